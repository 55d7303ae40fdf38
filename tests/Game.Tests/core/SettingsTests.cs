/*
 * Checks the settings component against a test database and a headless host: the stored vibration
 * switch, the choice of holder object, the cached screen values and the shadow light. The database
 * tests open a DbTestBed and start it in the loader before touching DB or Settings.Instance. Both
 * classes join the "Storage" collection, and xUnit does not run tests of one collection in
 * parallel, which matters because DB is reached through static calls.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Core;

[Collection("Storage")]
public class SettingsTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(2, true)]
    public void Vibration_switch_reads_the_database_at_activation(int stored, bool expected)
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        // Written before Settings.Instance is first used, since the component reads the value when
        // it activates. Of the stored values, 0 and -1 mean off and 2 means on, so a non-zero test
        // would be wrong.
        DB.SetGlobalSettingInt("nVibrationActive", stored);
        Assert.Equal(expected, Settings.Instance.VibrationActive);
    }

    [Fact]
    public void Setting_vibration_stores_it_at_once_and_a_reactivated_component_reads_it()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.SetGlobalSettingInt("nVibrationActive", 0);
        var settings = Settings.Instance;
        settings.VibrationActive = true;
        Assert.Equal(1, DB.GetGlobalSettingInt("nVibrationActive"));
        // Switching the component off and on makes it read the database again, so the value has to
        // survive there and not just in the field.
        settings.Enabled = false;
        settings.Enabled = true;
        Assert.True(settings.VibrationActive);
    }

    [Fact]
    public void Instance_uses_the_data_holder_a_second_settings_removes_itself_and_instances_root_is_made_once()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        // Made before the first access, so that Instance has a holder to find and attach to
        // instead of making another.
        var holder = new GameObject("__GameData");
        var settings = Settings.Instance;
        Assert.Same(holder, settings.GameObject);
        Assert.Equal("__Controllers", holder.Transform.Parent!.Name);

        var second = new GameObject("__GameData");
        second.AddComponent<Settings>();
        bed.Host.Step();
        // The engine's == treats a destroyed object as null. The whole second object goes, not
        // only its component, while the first holder stays.
        Assert.True(second == null);
        Assert.False(holder == null);

        var root = Settings.InstacesRootTransform();
        Assert.Same(root, Settings.InstacesRootTransform());
    }

    [Fact]
    public void Cached_screen_values_are_computed_once_until_written()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        var screen = bed.Host.Runtime.Screen;
        screen.Width = 1920;
        screen.Height = 1080;
        var settings = Settings.Instance;
        Assert.Equal(UI_AspectRatio_AutoScale.AspectRatios.AR16X9, settings.DeviceAspectRatio);
        // The screen changes but the cached class must not. Writing Auto empties the cache, and
        // the next read finds 2048 by 1536 to be AR4X3.
        screen.Width = 2048;
        screen.Height = 1536;
        Assert.Equal(UI_AspectRatio_AutoScale.AspectRatios.AR16X9, settings.DeviceAspectRatio);
        settings.DeviceAspectRatio = UI_AspectRatio_AutoScale.AspectRatios.Auto;
        Assert.Equal(UI_AspectRatio_AutoScale.AspectRatios.AR4X3, settings.DeviceAspectRatio);

        Assert.Equal(0.8889f, settings.HorizontalUIMultiplier, 3);
        // Zero plays the same part for the multiplier as Auto does for the class: the next read
        // computes again, giving 1.5 / 1.5 = 1 at 960 by 640.
        settings.HorizontalUIMultiplier = 0f;
        screen.Width = 960;
        screen.Height = 640;
        Assert.Equal(1f, settings.HorizontalUIMultiplier, 4);
    }

    [Fact]
    public void Shadow_toggle_switches_the_named_light_and_ignores_a_missing_one()
    {
        using var host = HeadlessHost.Create();
        // No light exists yet, so this call passes simply by not throwing.
        Settings.ShadowToggle(true);
        var light = new GameObject("RealtimeShadowLight").AddComponent<Light>();
        Settings.ShadowToggle(false);
        Assert.Equal(LightShadows.None, light.Shadows);
        Settings.ShadowToggle(true);
        Assert.NotEqual(LightShadows.None, light.Shadows);
    }
}

[Collection("Storage")]
public class UniformFromTeamTests
{
    [Fact]
    public void The_uniform_id_comes_from_the_team_row()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.UpdateQuery("INSERT INTO Teams (nTeamID, nUniform) VALUES (9001, 17)");
        Assert.Equal(17, NV_Helpers.UniformIDFromTeamID(9001));
    }
}

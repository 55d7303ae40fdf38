/*
 * Builds the shared world of the portrait tests: menus, player pool, rig pool and a new career, in
 * that order. Tests then take rigs, bodies and portrait elements from it and move time on through
 * Host. Disposal goes through the menu fixture.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus.Portraits;

/// <summary>
/// The menu fixture with the real player bodies in "PlayerSpawnPool", the portrait rigs in
/// "ObjectRendererSpawnPool", and a new career whose team has a quarterback and three receivers.
/// </summary>
public sealed class PortraitFixture : IDisposable
{
    public PortraitFixture(int seed = 1, Action<Canvas>? addScreens = null, bool fullTeam = true)
    {
        Menus = new MenuFixture(seed, addScreens);
        PlayerPool = PlayerTemplates.BuildPool();
        RigPool = ObjectRendererPool.BuildPool();
        // The flag is passed inverted: fullTeam true sends false as the second argument.
        Career.Career.Instance.CreateNewCareer(1, !fullTeam);
        Menus.Host.Step();
    }

    public MenuFixture Menus { get; }
    public SpawnPool PlayerPool { get; }
    public SpawnPool RigPool { get; }
    public Engine.Runtime.HeadlessHost Host => Menus.Host;

    public int TeamID => Career.Career.Instance.CareerTeamID;

    /// <summary>
    /// Queried again at each call, so it follows roster changes; the tests take the first ID as the
    /// quarterback.
    /// </summary>
    public List<int> ActiveIDs => PlayerFileManagement.GetTeamActivePlayerIDs();

    public UIObjectRenderer SpawnRig() =>
        RigPool.Spawn(UIObjectRenderer.TemplateName, Gridiron.Game.Core.Settings.InstacesRootTransform())!.GameObject.GetComponent<UIObjectRenderer>()!;

    /// <summary>
    /// A missing body becomes an exception naming the ID, instead of a null that fails later in a
    /// test.
    /// </summary>
    public GameObject LoadBody(int playerID) => PlayerFileManagement.LoadPlayer(playerID) ?? throw new InvalidOperationException($"No body for {playerID}.");

    /// <summary>An inactive portrait element of that size in screen pixels (a canvas at scale 1) with its portrait component.</summary>
    public UI_PlayerRenderer Portrait(float width, float height)
    {
        var canvas = UiFactory.CreateCanvas("PortraitCanvas", new Vector2(1280f, 720f), 0.5f);
        var rt = UiFactory.CreateRect("Portrait", canvas, new Vector2(width, height));
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        // Switched off before the components are added, so the portrait does not activate until a
        // test asks for it, by which time playerTargetImage is set.
        rt.GameObject.SetActive(false);
        var image = rt.GameObject.AddComponent<RawImage>();
        var portrait = rt.GameObject.AddComponent<UI_PlayerRenderer>();
        portrait.playerTargetImage = image;
        return portrait;
    }

    public static FP_PlayerAttributes Attributes(GameObject body) => body.GetComponent<FP_PlayerAttributes>()!;

    public void Dispose() => Menus.Dispose();
}

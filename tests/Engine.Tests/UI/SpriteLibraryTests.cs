/*
 * Checks that building an image from a registered sprite takes its border from the registration,
 * leaves the painting off the calling thread, and that later lookups share one painted sprite.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class SpriteLibraryTests
{
    [Fact]
    public void An_image_of_a_sprite_still_to_paint_is_built_without_painting_and_the_sprite_is_painted_once()
    {
        using var t = UiTestHost.Create();
        // The library is static and outlives a test, so a fresh name rules out a sprite registered
        // or painted earlier.
        string name = "Tests/Painted-" + Guid.NewGuid().ToString("N");
        int paints = 0, paintThread = 0;
        SpriteLibrary.Register(name, 8, 8, c =>
        {
            // The painter may run on another thread, hence the atomic increment.
            Interlocked.Increment(ref paints);
            paintThread = Environment.CurrentManagedThreadId;
            c.Fill(new Color32(255, 0, 0, 255));
        }, new Vector4(2, 2, 2, 2));

        var image = UiFactory.CreateImage("Picture", t.Canvas(), Color.White, name, new Vector2(50, 50));

        // The border came from the registration: the image is sliced, and the main thread painted nothing.
        Assert.Equal(ImageType.Sliced, image.Type);
        Assert.Equal(name, image.SpriteName);
        // Passes if nothing is painted yet, since 0 is no managed thread id, or if the painting
        // ran on another thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, paints == 0 ? 0 : paintThread);
        var sprite = image.Sprite;
        Assert.NotNull(sprite);
        Assert.Same(sprite, SpriteLibrary.Get(name));
        Assert.Equal(1, paints);
    }
}

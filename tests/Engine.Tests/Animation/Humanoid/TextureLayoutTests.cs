using System.Numerics;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Rendering;

namespace Gridiron.Engine.Tests.Animation.Humanoid;

/// <summary>The body's segments read the jersey texture where the baker paints their part.</summary>
public sealed class TextureLayoutTests
{
    private static readonly HumanoidBuild Standard = new(1.5f, 1f, 1f);

    [Fact]
    public void The_jersey_wraps_chest_and_waist_front_at_a_quarter_back_at_three_quarters_and_every_other_part_reads_its_swatch()
    {
        foreach (var part in HumanoidMeshes.For(Standard))
        {
            var uv = part.Mesh.Uv;
            Assert.Equal(part.Mesh.VertexCount, uv.Length);
            if (part.Mesh.Name is "Chest" or "Waist")
            {
                var area = part.Mesh.Name == "Chest" ? HumanoidTextureLayout.Chest : HumanoidTextureLayout.Waist;
                Assert.All(uv, t => Assert.True(t.X >= area.X - 1e-4f && t.X <= area.XMax + 1e-4f && t.Y >= area.Y - 1e-4f && t.Y <= area.YMax + 1e-4f, $"{part.Mesh.Name} {t}"));
                // The vertex furthest forward (+z) is the middle of the front, the one furthest back the middle of the back.
                var v = part.Mesh.Vertices;
                int front = Array.IndexOf(v, v.MaxBy(p => p.Z - MathF.Abs(p.X)));
                int back = Array.IndexOf(v, v.MinBy(p => p.Z + MathF.Abs(p.X)));
                // Within one lathe step (a twelfth to a fourteenth of the way round).
                Assert.True(MathF.Abs(uv[front].X - HumanoidTextureLayout.FrontU) <= 1f / 12f, $"{part.Mesh.Name} front at u {uv[front].X}");
                Assert.True(MathF.Abs(uv[back].X - HumanoidTextureLayout.BackU) <= 1f / 12f, $"{part.Mesh.Name} back at u {uv[back].X}");
                continue;
            }
            if (!HumanoidTextureLayout.IsTextured(part.Slot))
                continue;
            // Every vertex of a swatch part reads the same point, inside one swatch.
            Assert.All(uv, t => Assert.Equal(uv[0], t));
            Assert.Contains(Enumerable.Range(0, JerseyRegions.Count), r =>
            {
                var s = HumanoidTextureLayout.Swatch(r);
                return uv[0].X > s.X && uv[0].X < s.XMax && uv[0].Y > s.Y && uv[0].Y < s.YMax;
            });
        }
    }

    [Fact]
    public void The_swatches_tile_the_bottom_of_the_texture_without_overlapping_the_wrap()
    {
        var areas = Enumerable.Range(0, JerseyRegions.Count).Select(HumanoidTextureLayout.Swatch).ToList();
        foreach (var a in areas)
        {
            Assert.True(a.YMax <= HumanoidTextureLayout.Waist.Y + 1e-6f);
            Assert.Single(areas, b => b.Contains(a.Center));
        }
        Assert.Equal(1f, areas.Sum(a => a.Width * a.Height) + HumanoidTextureLayout.Chest.Height + HumanoidTextureLayout.Waist.Height, 4);
    }
}

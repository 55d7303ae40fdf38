using System.Globalization;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The uniform thumbnails, painted in code from each uniform's colours when first shown: a jersey
/// in the base colour with the trim on its sleeves and collar, and the helmet beside it. The forty
/// team uniforms (1 to 40) come in five packs of eight, in id order; each thumbnail is named
/// "Thumb_pack_id", so its third field is the uniform it shows.
/// </summary>
public static class UniformThumbnails
{
    public const int Packs = 5;
    public const int PerPack = 8;
    public const int Size = 96;

    public static int UniformOf(int pack, int slot) => 1 + pack * PerPack + slot;

    public static string PathOf(int pack, int uniformID) =>
        UIMenuController_Uniforms.ThumbnailFolder + pack.ToString(CultureInfo.InvariantCulture) + "/" + NameOf(pack, uniformID);

    public static string NameOf(int pack, int uniformID) =>
        "Thumb_" + pack.ToString(CultureInfo.InvariantCulture) + "_" + uniformID.ToString("00", CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int pack = 0; pack < Packs; pack++)
            for (int slot = 0; slot < PerPack; slot++)
            {
                int id = UniformOf(pack, slot), p = pack;
                string path = PathOf(pack, id);
                if (!SpriteLibrary.Contains(path))
                    SpriteLibrary.Register(path, () => Paint(NameOf(p, id), NV_Uniform.LoadUniform(id)));
            }
    }

    private static readonly Vector2[] Shirt =
    {
        new(26f, 8f), new(70f, 8f), new(70f, 56f), new(82f, 50f), new(91f, 68f), new(67f, 84f), new(57f, 84f),
        new(48f, 76f), new(39f, 84f), new(29f, 84f), new(5f, 68f), new(14f, 50f), new(26f, 56f),
    };

    private static Sprite Paint(string name, NV_Uniform uniform)
    {
        var c = new PixelCanvas(Size, Size);
        c.FillRoundedRect(new Rect(0f, 0f, Size, Size), 10f, new Color(0.1f, 0.13f, 0.11f, 1f));
        c.FillPolygon(Shirt, uniform.BaseUpperC);
        // Sleeve stripes and the collar in the trim colour.
        c.FillPolygon(new Vector2[] { new(9f, 60f), new(13f, 52f), new(22f, 57f), new(18f, 65f) }, uniform.TrimUpperC);
        c.FillPolygon(new Vector2[] { new(78f, 57f), new(83f, 52f), new(87f, 60f), new(74f, 65f) }, uniform.TrimUpperC);
        c.FillPolygon(new Vector2[] { new(39f, 84f), new(48f, 76f), new(57f, 84f), new(53f, 86f), new(48f, 81f), new(43f, 86f) }, uniform.TrimUpperC);
        c.FillRect(new Rect(26f, 22f, 44f, 3f), uniform.TrimUpperC);
        // The helmet in the lower right corner: shell, stripe and face mask.
        var helmet = new Vector2(80f, 18f);
        c.FillCircle(helmet, 11f, new Color(0f, 0f, 0f, 0.35f));
        c.FillCircle(helmet, 10f, uniform.HelmetBaseC);
        c.FillRect(new Rect(78.5f, 17f, 3f, 11f), uniform.HelmetTrimC);
        c.FillRect(new Rect(84f, 11f, 7f, 2f), new Color(0.85f, 0.85f, 0.85f, 1f));
        c.FillRect(new Rect(84f, 15f, 7f, 2f), new Color(0.85f, 0.85f, 0.85f, 1f));
        return c.ToSprite(name);
    }
}

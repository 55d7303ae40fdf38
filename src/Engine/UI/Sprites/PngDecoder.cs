using Gridiron.Engine.Mathematics;
using StbImageSharp;

namespace Gridiron.Engine.UI.Sprites;

/// <summary>
/// Turns PNG bytes from outside the game (downloads, cached files) into a sprite, through the
/// managed stb_image port. Only real PNG files of a bounded size are accepted.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool HasPngSignature(ReadOnlySpan<byte> data) => data.Length > Signature.Length && data[..Signature.Length].SequenceEqual(Signature);

    /// <summary>The picture as a sprite (rows from the bottom up), or null with the reason.</summary>
    public static Sprite? TryDecode(string name, byte[] data, int maxSide, out string error)
    {
        error = "";
        if (!HasPngSignature(data))
        {
            error = "not a PNG file";
            return null;
        }
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { } header || header.Width <= 0 || header.Height <= 0 || header.Width > maxSide || header.Height > maxSide)
            {
                error = info is null ? "an unreadable PNG header" : $"a picture of {info.Value.Width}×{info.Value.Height}, more than {maxSide} a side";
                return null;
            }
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            var pixels = new Color32[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                int src = (image.Height - 1 - y) * image.Width * 4;
                for (int x = 0; x < image.Width; x++, src += 4)
                    pixels[y * image.Width + x] = new Color32(image.Data[src], image.Data[src + 1], image.Data[src + 2], image.Data[src + 3]);
            }
            return new Sprite(name, image.Width, image.Height, pixels);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            error = "a damaged PNG (" + ex.Message + ")";
            return null;
        }
    }
}

/*
 * Keeps a named resource as both text and UTF-8 bytes, each constructor deriving the missing form
 * once.
 */
namespace Gridiron.Engine.Content;

/// <summary>A text or bytes resource registered by name.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
        Bytes = System.Text.Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
        // Invalid sequences decode to replacement characters, so Text may not encode back to
        // Bytes.
        Text = System.Text.Encoding.UTF8.GetString(bytes);
    }

    public string Name { get; }
    public string Text { get; }
    public byte[] Bytes { get; }
}

namespace Gridiron.Engine.UI.Drawing;

/// <summary>A texture the backend owns (a render texture, a loaded image). The UI only draws it.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
}

using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// Text standing in the world on the object's x–y plane (reading along +x, facing −z), flat or bent
/// round a vertical arc, with an optional outline. One line is <see cref="CharacterSize"/> tall.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float CharacterSize { get; set; } = 1f;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness as a share of the line height; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Degrees of arc the text is bent over; 0 is flat, positive bends away from the viewer.</summary>
    public float BendDegrees { get; set; }

    /// <summary>
    /// Degrees of arc the text is arched over within its own plane, its middle highest (a name across
    /// the back of a jersey); 0 is straight. Drawn instead of <see cref="BendDegrees"/> when set.
    /// </summary>
    public float ArchDegrees { get; set; }

    /// <summary>Always turn to face the drawing camera.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Offset of the anchor from the text's lower-left corner, in 0–1 of its width and height.</summary>
    public (float X, float Y) AnchorPivot => Anchor switch
    {
        TextAnchor.UpperLeft => (0f, 1f),
        TextAnchor.UpperCenter => (0.5f, 1f),
        TextAnchor.UpperRight => (1f, 1f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 0f),
        TextAnchor.LowerCenter => (0.5f, 0f),
        _ => (1f, 0f),
    };
}

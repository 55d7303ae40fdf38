namespace Gridiron.Engine.UI.Legacy;

public enum LegacyClipping
{
    None,

    /// <summary>Children outside the clip region are not drawn and not touched.</summary>
    SoftClip,
}

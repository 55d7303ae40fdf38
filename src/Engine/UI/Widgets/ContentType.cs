namespace Gridiron.Engine.UI.Widgets;

public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one minus sign first.</summary>
    IntegerNumber,

    /// <summary>Letters and digits.</summary>
    Alphanumeric,

    /// <summary>Letters, spaces, apostrophes and hyphens; each word starts with a capital.</summary>
    Name,
}

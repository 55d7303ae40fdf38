namespace Gridiron.Engine.Animation.Humanoid;

/// <summary>The material slots of a humanoid body, one per part of a football uniform and kit.</summary>
public static class HumanoidSlots
{
    public const int Skin = 0, Jersey = 1, JerseyTrim = 2, Pants = 3, PantsTrim = 4, Helmet = 5;
    public const int HelmetTrim = 6, FaceMask = 7, Gloves = 8, Socks = 9, Shoes = 10;

    public static readonly string[] Names =
    {
        "Skin", "Jersey", "JerseyTrim", "Pants", "PantsTrim", "Helmet", "HelmetTrim", "FaceMask", "Gloves", "Socks", "Shoes",
    };
}

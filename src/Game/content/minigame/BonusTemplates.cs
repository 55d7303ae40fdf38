using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Minigame;
using static Gridiron.Game.Content.Minigame.TargetRigKit;
using Types = Gridiron.Game.Minigame.TargetRigNode.TargetTypes;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The bonus tokens, "MiniGameTemplates/Bonuss/…": a gold clock that adds seconds and a green ball
/// that adds throws, each floating over a short stand. A bonus scores no points.
/// </summary>
public static class BonusTemplates
{
    public const string Folder = "MiniGameTemplates/Bonuss/";
    public const string Time = "Bonus_Time", Balls = "Bonus_Balls";

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(Folder + Time, static go => Token(go, Types.BonusTime, 5, Gold));
        registry.RegisterTemplate(Folder + Balls, static go => Token(go, Types.BonusBalls, 2, new Color(0.2f, 0.8f, 0.3f, 1f)));
    }

    private static void Token(GameObject go, Types type, int bonus, Color color)
    {
        var body = Root(go, type);
        var token = Leaf<Target_Bonus>(body, "Token", new Vector3(0f, 2f, 0f), new Vector3(1.2f, 1.2f, 0.4f), "Target");
        token.GetComponent<Target_Bonus>()!.targetType = type;
        var score = token.GetComponent<Scoreable>()!;
        score.TargetType = type;
        score.BonusValue = bonus;
        score.BaseHitValue = 0;
        Disc(token, "Face", 1.2f, 0f, color);
        Disc(token, "Rim", 0.9f, 0.03f, Color.White);
        Disc(token, "Centre", 0.5f, 0.06f, color);
        Post(body, Vector3.Zero, 1.4f, 0.08f);
    }
}

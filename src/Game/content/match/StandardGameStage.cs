using Gridiron.Engine.Rendering;
using Gridiron.Game.Match.Intro;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The stadium dressing of a standard game, built under the scene script's object so it leaves
/// with the mode: the mode group, the stadium and the ground, the field elements with the end zones, the intro and ceremony
/// props, and the cameras (intro, finish, scoreboard and reaction rigs). The prop roots stay active
/// so the scene script finds them by name; their children come on when they are staged. Field z runs from −50 at
/// the player's goal line to +50 at the end zone he attacks; the scoreboard stands beyond it.
/// </summary>
public static class StandardGameStage
{
    public static void Build(GameObject root)
    {
        Stage.Child(Stage.Child(root, "ModeVisibility"), "StandardGameGroups");
        MatchField.Build(Stage.Child(root, "MatchField"));
        BuildFieldElements(Stage.Child(root, "FieldElements"));
        BuildIntroProps(Stage.Child(root, "Intro-Root"));
        BuildFinishProps(Stage.Child(root, "FinishGame-Root"));
        StageCameras.Build(Stage.Child(root, "Cameras"));
        Career.StadiumBillboards.Build(root);
    }

    private static void BuildFieldElements(GameObject field)
    {
        var endzones = field.AddComponent<EndzoneController>();
        endzones.endzoneText1 = EndzoneText(field, "EndzoneText1", -55f, 0f);
        endzones.endzoneText2 = EndzoneText(field, "EndzoneText2", 55f, 180f);
        var grass = Stage.Child(field, "EndzoneGrass");
        grass.Transform.Position = new Vector3(0f, 0.005f, 55f);
        grass.Transform.LocalScale = new Vector3(36f, 0.01f, 10f);
        var renderer = grass.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveType.Box);
        renderer.Material.Color = new Color(0.2f, 0.5f, 0.2f, 1f);
        endzones.grassTextureObject = grass;
    }

    private static TextMesh EndzoneText(GameObject parent, string name, float z, float yaw)
    {
        var go = Stage.Child(parent, name);
        go.Transform.Position = new Vector3(0f, 0.02f, z);
        go.Transform.Rotation = Rotation.Euler(90f, yaw, 0f);
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = 2.5f;
        text.Color = Color.White;
        return text;
    }

    private static void BuildIntroProps(GameObject props)
    {
        Fireworks(props, "Intro-Fireworks", new Vector3(0f, 8f, 60f));
        var positions = Stage.Child(props, "Intro-PlayerPositions");
        // The two teams face each other at midfield for the opening shot.
        Positions(positions, "IntroPositionsOffense", new[] { new Vector3(0f, 0f, -4f), new Vector3(-6f, 0f, -3f), new Vector3(6f, 0f, -3f), new Vector3(12f, 0f, -3f) });
        Positions(positions, "IntroPositionsDefense", new[] { new Vector3(-6f, 0f, 3f), new Vector3(6f, 0f, 3f), new Vector3(12f, 0f, 3f), new Vector3(0f, 0f, 4f) });
        positions.SetActive(false);
    }

    private static void BuildFinishProps(GameObject props)
    {
        Fireworks(props, "FinishGame-Fireworks", new Vector3(0f, 10f, 55f));
        var positions = Stage.Child(props, "FinishGame-PlayerPositions");
        // The champions stand in a ring in the end zone they conquered.
        Positions(positions, "FinishGamePositionsOffense", new[] { new Vector3(-2f, 0f, 55f), new Vector3(0f, 0f, 53f), new Vector3(0f, 0f, 57f), new Vector3(2f, 0f, 55f) });
        positions.SetActive(false);
    }

    private static void Fireworks(GameObject parent, string name, Vector3 at)
    {
        var go = Stage.Child(parent, name);
        go.Transform.Position = at;
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 40f;
        emitter.StartSpeed = 8f;
        emitter.StartLifetime = 1.5f;
        emitter.ConeAngle = 60f;
        emitter.StartColor = new Color(1f, 0.85f, 0.3f, 1f);
        go.SetActive(false);
    }

    private static void Positions(GameObject parent, string name, Vector3[] spots)
    {
        var group = Stage.Child(parent, name);
        for (int i = 0; i < spots.Length; i++)
            Stage.Child(group, "Position" + i).Transform.Position = spots[i];
    }
}

/*
 * Defines the score popup and the pool that holds it. BuildPool creates the pool object under a
 * parent and adds the template, whose Build method assembles each popup from a root with the
 * action and a child with the text and its rise.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The hit popups: "ActionSpawnPool" with "ActionTargetScore", a gold score with a dark outline that
/// faces the camera, waits a moment, rises a yard and a half while it fades in, holds, and fades out.
/// </summary>
public static class TargetPopupTemplates
{
    /// <summary>
    /// Pool and template take their names from ActionEventController, so its lookups and these
    /// registrations cannot drift apart.
    /// </summary>
    public static readonly Template ActionTargetScore = new(ActionEventController.TargetScoreTemplate, Build);

    public static SpawnPool BuildPool(GameObject parent)
    {
        var go = new GameObject(ActionEventController.PoolName);
        go.Transform.SetParent(parent.Transform, false);
        var pool = go.AddComponent<SpawnPool>();
        pool.PoolName = ActionEventController.PoolName;
        pool.AddPrefab(ActionTargetScore);
        return pool;
    }

    private static void Build(GameObject go)
    {
        var textObject = new GameObject("Text");
        textObject.Transform.SetParent(go.Transform, false);
        var text = textObject.AddComponent<TextMesh>();
        text.Text = "0";
        text.CharacterSize = 0.9f;
        text.Color = TargetRigKit.Gold;
        text.OutlineColor = new Color(0.12f, 0.08f, 0.02f, 1f);
        text.OutlineWidth = 0.08f;
        text.FaceCamera = true;
        // The tween sits on the child, so the rise leaves the root where it was placed.
        var rise = textObject.AddComponent<GoTween_Move>();
        rise.animateOnStart = false;
        // The fixed start at zero makes a reused popup rise from the bottom again. With
        // easeOutQuad it covers 1.125 of the 1.5 in the first 0.45 seconds.
        rise.Movers.Add(new GoTween_Mover
        {
            axis = GoTween_AnimatorBase.Axis.All, useFrom = true, from = Vector3.Zero, to = new Vector3(0f, 1.5f, 0f),
            duration = 0.9f, loop = 1, easeType = GoTweenAnimTypes.easeOutQuad,
        });
        var action = go.AddComponent<TargetScoreAction>();
        action.textMeshObj = text;
        action.delayAction = 0.05f;
        action.fadeTextOnDuration = 0.2f;
        action.fadeTextOffDelay = 0.5f;
        action.fadeTextOffDuration = 0.35f;
    }
}

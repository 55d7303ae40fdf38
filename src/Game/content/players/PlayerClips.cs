/*
 * Gathers the clips from the separate clip classes into one dictionary, built on first use and
 * looked up by exact name. The animator's states and run trees fetch their motions through Get.
 */
using Gridiron.Engine.Animation.Rig;

namespace Gridiron.Game.Content.Players;

/// <summary>Every clip of the player animator, built once, by name.</summary>
internal static partial class PlayerClips
{
    private static readonly Lazy<Dictionary<string, RigClip>> Built = new(BuildAll);

    /// <summary>In the order they were authored: locomotion, idles and stances, moves, catches, tackles, reactions.</summary>
    public static IReadOnlyList<RigClip> All => _order.Value;

    /// <summary>
    /// The order holds because the dictionary is filled once and nothing is removed from it, so its
    /// values come out as they were added.
    /// </summary>
    private static readonly Lazy<List<RigClip>> _order = new(() => Built.Value.Values.ToList());

    /// <summary>
    /// An unknown name throws, so a misspelt clip stops the animator's construction instead of
    /// leaving a state without motion.
    /// </summary>
    public static RigClip Get(string name) =>
        Built.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No player clip '{name}'.");

    private static Dictionary<string, RigClip> BuildAll()
    {
        var clips = new Dictionary<string, RigClip>(StringComparer.Ordinal);
        // Add throws on a repeated name, which keeps clip names unique across all sources.
        void Add(RigClip c) => clips.Add(c.Name, c);
        foreach (var g in new[] { GaitClips.Walk, GaitClips.Jog, GaitClips.Sprint, GaitClips.Backpedal, GaitClips.SideShuffle,
                     GaitClips.JogB, GaitClips.SprintB, GaitClips.BackpedalSquare, GaitClips.ShuffleSquare })
            Add(GaitClips.Build(g));
        foreach (var c in StanceClips.All().Concat(MoveClips.All()).Concat(ContactClips.All()).Concat(ReactionClips.All()).Concat(ShowClips.All()).Concat(KneelClips.All()))
            Add(c);
        return clips;
    }
}

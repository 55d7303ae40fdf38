/*
 * Keeps the roster cards in step with the database. UpdateActivePlayerSlots reads the ids, parks
 * the slots root out of view, has UpdatePanelSlots fit the cards to the ids, waits for the
 * uniforms and then starts the entrance animation and fills in the title bar. The order of
 * children carries meaning: card i is child i of the slots root, and PlayerSlotFromIndex and the
 * swap code both look cards up that way. The add-player card must therefore stay behind the player
 * cards. activePlayerSlotsList follows the same order, with null where no card was found.
 */
using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Tweens;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The roster cards: rebuilt from the database, brought in by the entrance animation once every body wears its uniform.
public partial class UIMenuController_TeamManager2
{
    public const string EntranceAnimation = "player_entrance";

    /// <summary>Where the slots root waits, out of view, for the entrance animation.</summary>
    public static readonly Vector2 SlotsHiddenPosition = new(0f, 800f);

    public IEnumerator UpdateActivePlayerSlots()
    {
        activeRosterPlayersIDs = PlayerFileManagement.GetTeamActivePlayerIDs();
        benchPlayers = PlayerFileManagement.GetTeamBenchPlayerIDs();
        // Worked out again on each refresh, so it drops back to 0 when the roster falls from four
        // to three.
        RCPrefs.SetEncryptedInt(NV_Guide2.addReceiverStr, activeRosterPlayersIDs.Count > 3 ? 1 : 0);
        // Moved away before the cards change, so they aren't seen while they wait for their
        // uniforms.
        if (playerSlotsRoot != null)
            playerSlotsRoot.AnchoredPosition = SlotsHiddenPosition;
        UpdatePanelSlots(activeRosterPlayersIDs);
        float timer = 0.5f;
        bool waiting = true;
        // Ends when both conditions are met, and the timer runs during the wait. Uniforms ready
        // after 0.1 s still leave a wait of about half a second in all; uniforms that take 2 s end
        // the loop at once, as the timer is long below zero.
        while (waiting || timer > 0f)
        {
            timer -= Time.DeltaTime;
            // Once waiting is false it stays false, so a later uniform change doesn't lengthen the
            // wait.
            if (waiting && !AnySlotWaitingForUniform())
            {
                waiting = false;
                timer -= Time.DeltaTime;
            }
            yield return null;
        }
        // Nothing else in this method moves the root back from SlotsHiddenPosition, so the cards
        // rely on this animation to come into view.
        if (playerSlotsRoot != null && playerSlotsRoot.GameObject.GetComponentInChildren<TweenAnimation>() is { } entrance)
            entrance.Restart(EntranceAnimation);
        UpdateTitleBar();
        yield return null;
    }

    private bool AnySlotWaitingForUniform()
    {
        // Missing cards count as ready; otherwise a null entry would hold up the caller's loop. An
        // empty list gives false as well.
        foreach (var slot in activePlayerSlotsList)
            if (slot != null && slot.WaitingForUniformUpdate())
                return true;
        return false;
    }

    /// <summary>One card per id, at most four, as the first children of the slots root; then the add-player card.</summary>
    public void UpdatePanelSlots(List<int> playerIDs)
    {
        if (playerSlotsRoot == null)
            return;
        int n = playerIDs.Count;
        // Counted before any card is removed. With 2 cards and 4 ids, cards 0 and 1 are reused and
        // 2 and 3 are created; with 4 cards and 2 ids, cards 2 and 3 are destroyed and the rest
        // reused.
        int existing = playerSlotsRoot.GameObject.GetComponentsInChildren<UITeamPlayerSlot2>().Length;
        // Uses the list of the previous pass, so it must run before the Clear below. Immediate
        // destruction keeps the child indices right for the lookups that follow.
        for (int i = n; i < activePlayerSlotsList.Count; i++)
            if (activePlayerSlotsList[i] != null)
                DestroyImmediate(activePlayerSlotsList[i].GameObject);
        activePlayerSlotsList.Clear();
        for (int i = 0; i < Math.Min(n, FullRoster); i++)
        {
            if (i >= existing && playerSlotTemplate is not null)
            {
                var card = Resources.Instantiate(playerSlotTemplate, playerSlotsRoot.Transform);
                // Puts the new card at its own index, ahead of the add-player card, where
                // PlayerSlotFromIndex(i) then finds it.
                card.Transform.SetSiblingIndex(i);
                card.SetActive(true);
            }
            var slot = PlayerSlotFromIndex(i);
            if (slot != null)
            {
                slot.SetSlotPlayer(playerIDs[i]);
                slot.slotIndex = i;
            }
            else
            {
                Log.Warn(LogChannel.Menus, "Slot is Null");
            }
            // A missing card is added as null, so that list positions still match card positions.
            // Readers of the list have to check for it.
            activePlayerSlotsList.Add(slot!);
        }
        CheckAddPlayerSlot(n);
    }

    public UITeamPlayerSlot2? PlayerSlotFromIndex(int index)
    {
        // An index outside the children gives null, and so does a child that isn't a player card.
        // That covers -1, the value of activeSwapSlot when no swap is open.
        if (playerSlotsRoot == null || index < 0 || index >= playerSlotsRoot.Transform.ChildCount)
            return null;
        return playerSlotsRoot.Transform.GetChild(index).GameObject.GetComponent<UITeamPlayerSlot2>();
    }

    public void CheckAddPlayerSlot(int activeCount)
    {
        if (addPlayerSlot == null)
            return;
        // With a full roster the add-player card moves out of the slots root, so the root's
        // children are the player cards alone.
        if (activeCount > 3)
        {
            if (spawnGroupRoot != null)
                addPlayerSlot.Transform.SetParent(spawnGroupRoot, false);
            addPlayerSlot.SetActive(false);
            return;
        }
        if (playerSlotsRoot != null)
        {
            addPlayerSlot.Transform.SetParent(playerSlotsRoot.Transform, false);
            // Placed last so that the player cards keep indices 0 to n - 1.
            addPlayerSlot.Transform.SetAsLastSibling();
        }
        addPlayerSlot.SetActive(true);
    }

    /// <summary>
    /// Run when the screen is disabled. The next opening then finds no cards and builds each one
    /// anew.
    /// </summary>
    public void PurgePlayerSlots()
    {
        foreach (var slot in activePlayerSlotsList)
            if (slot != null)
                DestroyImmediate(slot.GameObject);
        activePlayerSlotsList.Clear();
    }

    public void UpdateTitleBar()
    {
        UpdateTeamName();
        // Read once, so that the level name and the round line describe the same level.
        int level = Career.Career.Instance.CareerLevel;
        if (levelLabel != null)
            levelLabel.Text = (TourneyFileManager.GetLevelName(level) ?? "").ToUpperInvariant();
        if (roundLabel != null)
            roundLabel.Text = RoundText(level, TourneyFileManager.DetermineTourneyRound(TourneyFileManager.TourneyID(level)),
                TourneyFileManager.CareerTeamRound(level));
    }

    /// <summary>
    /// "LVL n RND r" with the tournament's round; once a loss has put the team out of the level's
    /// bracket (the rest of it played out to the final), the round it went out in instead
    /// ("LVL 1 OUT IN RND 2"), until TRY AGAIN! starts it anew; "CHAMPIONS" after a won final.
    /// </summary>
    public static string RoundText(int level, int round, (TourneyStanding Standing, int Round) team)
    {
        string lvl = "LVL <color=white>" + level.ToString(CultureInfo.InvariantCulture) + "</color> ";
        return team.Standing switch
        {
            TourneyStanding.Eliminated => lvl + "OUT IN RND <color=white>" + team.Round.ToString(CultureInfo.InvariantCulture) + "</color>",
            TourneyStanding.Champion => lvl + "CHAMPIONS",
            _ => lvl + "RND <color=white>" + round.ToString(CultureInfo.InvariantCulture) + "</color>",
        };
    }

    /// <summary>
    /// Reads the name from the active career's team and puts it in capitals, "Comets" as "COMETS",
    /// replacing any text UpdateTeamNameFromTeamEdit had put there.
    /// </summary>
    public void UpdateTeamName()
    {
        if (teamName != null)
            teamName.Text = new NV_Team(Career.Career.Instance.CareerTeamID).TeamName.ToUpperInvariant();
    }
}

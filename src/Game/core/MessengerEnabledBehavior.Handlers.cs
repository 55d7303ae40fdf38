/*
 * Supplies the default handler routines that the Handle methods of this class start. Because they
 * are iterators, calling one only builds the routine; its body runs once Run hands it to
 * StartCoroutine, and not at all if Run drops it. An override keeps the signature and may yield
 * for as long as it needs, and one that skips its base loses only a one-frame wait. Arguments come
 * straight from the event or, for most generic events that carry any, from list items that
 * HandleGenericEventOccurred has read by position.
 */
namespace Gridiron.Game.Core;

// The handler routines: one per event value. Each waits one frame and ends; subclasses override the ones they need.
public abstract partial class MessengerEnabledBehavior
{
    public virtual IEnumerator Incomplete(BallBehaviour? football) { yield return null; }
    public virtual IEnumerator Intercepted(BallBehaviour? football) { yield return null; }
    public virtual IEnumerator Snapped(BallBehaviour? football) { yield return null; }
    public virtual IEnumerator Passed(BallBehaviour? football) { yield return null; }
    public virtual IEnumerator Tipped(BallBehaviour? football) { yield return null; }
    public virtual IEnumerator TargetHit(BallBehaviour? football) { yield return null; }
    public virtual IEnumerator Retargeting(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public virtual IEnumerator Scored(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public virtual IEnumerator Tackled(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public virtual IEnumerator Catch(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public virtual IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public virtual IEnumerator Down(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    public virtual IEnumerator Dropped(FieldPlayerBehaviour? ballCarrier) { yield return null; }
    /// <summary>
    /// Comes from the ball-carrier channel like the routines above, so player is that event's
    /// ballCarrier argument and may be null.
    /// </summary>
    public virtual IEnumerator HotRoute(FieldPlayerBehaviour? player) { yield return null; }
    public virtual IEnumerator GameOver() { yield return null; }
    /// <summary>
    /// Started by GameplayEvents.KickOff, although the two names differ.
    /// </summary>
    public virtual IEnumerator KickOffStarted() { yield return null; }
    public virtual IEnumerator PlayStart() { yield return null; }
    public virtual IEnumerator PlayEnd() { yield return null; }
    public virtual IEnumerator PlaySelection() { yield return null; }
    public virtual IEnumerator PreSnapStart() { yield return null; }
    public virtual IEnumerator Score() { yield return null; }
    public virtual IEnumerator TurnoverOnDowns() { yield return null; }
    public virtual IEnumerator TimeExpired() { yield return null; }
    public virtual IEnumerator PassRushStarted() { yield return null; }
    public virtual IEnumerator TimeOut() { yield return null; }
    public virtual IEnumerator SuddenDeathStarted() { yield return null; }
    public virtual IEnumerator Safety() { yield return null; }
    public virtual IEnumerator ObjectiveCompleted() { yield return null; }
    public virtual IEnumerator IntroStarted() { yield return null; }
    public virtual IEnumerator InstructionsStarted() { yield return null; }
    public virtual IEnumerator GameStartedFromSS() { yield return null; }
    public virtual IEnumerator GameEndedFromSS() { yield return null; }
    public virtual IEnumerator GameQuit() { yield return null; }
    /// <summary>
    /// HandleTutorialEventOccurred passes null for player here and in Dive, so an override cannot
    /// rely on it.
    /// </summary>
    public virtual IEnumerator BulletPass(BallBehaviour? football, FieldPlayerBehaviour? player) { yield return null; }
    public virtual IEnumerator Dive(BallBehaviour? football, FieldPlayerBehaviour? player) { yield return null; }
    /// <summary>
    /// One routine serves several tutorial values, so an override has to switch on
    /// tutorialRunEvent: SwipeJump arrives as 6, Turbo as 8.
    /// </summary>
    public virtual IEnumerator RunControls(Messenger.TutorialEvents tutorialRunEvent, FieldPlayerBehaviour? player) { yield return null; }
    public virtual IEnumerator Joystick() { yield return null; }
    /// <summary>
    /// The list is the raiser's own, unchecked and shared with the other subscribers, so an
    /// override should not alter it. It is null when the event was raised without one;
    /// ReportNotification sends a single item, the message string.
    /// </summary>
    public virtual IEnumerator Notification(List<object>? objs) { yield return null; }
    public virtual IEnumerator PersonalNotification(List<object>? objs) { yield return null; }
    public virtual IEnumerator ShowNotifications() { yield return null; }
    public virtual IEnumerator HideNotifications() { yield return null; }
    public virtual IEnumerator ShowIOSNotifications() { yield return null; }
    public virtual IEnumerator HideIOSNotifications() { yield return null; }
    public virtual IEnumerator StartPlayUpgrade(int playID) { yield return null; }
    public virtual IEnumerator ForceCompletePlayUpgrade(int playID) { yield return null; }
    /// <summary>
    /// Item 0 of the event's list is upgradeID and item 1 is player; UpdateUpgradeStatus takes them
    /// the other way round.
    /// </summary>
    public virtual IEnumerator StartUpgrade(int upgradeID, int player) { yield return null; }
    public virtual IEnumerator ForceCompleteUpgrade(int upgradeID, int player) { yield return null; }
    public virtual IEnumerator AccountBalanceChanged() { yield return null; }
    public virtual IEnumerator CareerBalanceChanged(int careerID) { yield return null; }
    /// <summary>
    /// Started by GenericEvents.UISelectPlayer, with playerID from item 0 and upgradeType from item
    /// 1.
    /// </summary>
    public virtual IEnumerator SelectPlayer(int playerID, int upgradeType) { yield return null; }
    public virtual IEnumerator PlayerReward(int nPlayer, string sType, int nRewardRef) { yield return null; }
    public virtual IEnumerator UpdateUpgradeStatus(int nPlayer, int upgradeID, float fStatus, float maxTime) { yield return null; }
    public virtual IEnumerator UpdatePlayUpgradeStatus(int playID, float fStatus) { yield return null; }
    public virtual IEnumerator UpgradeComplete(int upgradeID, int player) { yield return null; }
    /// <summary>
    /// Serves two events: isOpen is true for CashPanelOpen and false for CashPanelClosed.
    /// </summary>
    public virtual IEnumerator CashPanelStatus(bool isOpen) { yield return null; }
    public virtual IEnumerator NotEnoughEnergy() { yield return null; }
}

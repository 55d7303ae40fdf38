namespace Gridiron.Game.Career;

/// <summary>What a confirmation dialogue shows and whom it answers with "Confirm" or "Cancel".</summary>
public sealed record ConfirmationRequest(string Header, string Message, string CancelText, string ConfirmText, string Highlight, GameObject Recipient);

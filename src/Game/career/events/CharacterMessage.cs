/*
 * Loads one character message by its database id into an immutable record, turning null text
 * columns into empty strings so that callers need no checks of their own.
 */
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>One CharacterMessages row: a header (type 1) or a body (type 2, or 3 with player-name placeholders).</summary>
internal sealed record CharacterMessage(int ID, int Type, string Text, string RightButtonText, string Function, int FunctionArg)
{
    public static CharacterMessage? Read(int id)
    {
        // PickMessage reports "none found" as 0, which ends here as null without a query.
        if (id <= 0)
            return null;
        using var q = DB.Instance.db.Prepare("SELECT * FROM CharacterMessages WHERE nMessageID = ?");
        q.Bind(1, id);
        if (!q.Step())
            return null;
        return new CharacterMessage(id, q.GetInteger("nType"), q.GetString("sText") ?? "", q.GetString("sRightButtonText") ?? "",
            q.GetString("sFunction") ?? "", q.GetInteger("nFunctionArg1"));
    }
}

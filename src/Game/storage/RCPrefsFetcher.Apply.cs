/*
 * Turns the text of a preference set into actions. ProcessPrefSets obtains the XML and passes each
 * RCPref node to ProcessPrefRouter, whose action code leads to a plain preference, an enciphered
 * one, a message to an object or an event. CurrentMode, set by FetchAndProcessPrefSet beforehand,
 * decides whether the FirstLaunch switches count. An instruction with an unusable value or a
 * refused key is skipped, and the rest of the set still runs.
 */
using System.Globalization;
using System.Xml;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Storage.RemoteControlPrefs;

namespace Gridiron.Game.Storage;

public partial class RCPrefsFetcher
{
    public const string PlainMarker = "<?xml version=";

    /// <summary>
    /// Applies a set's text: deciphered first unless it is plain XML, parsed whole, then each
    /// instruction in document order. Raises the fetch event with the outcome and answers it;
    /// an empty text is only logged.
    /// </summary>
    public bool ProcessPrefSets(string text, string urlText)
    {
        // No event is raised here; FetchAndProcessPrefSet checks for empty text before it calls
        // and reports that failure itself.
        if (text.Length == 0)
        {
            Log.Debug(LogChannel.Storage, "PrefFile is Empty");
            return false;
        }
        // The marker may stand anywhere in the text, so leading characters do not matter. XML
        // without a declaration counts as enciphered, and a null from Decrypt becomes the empty
        // text handled below.
        if (!text.Contains(PlainMarker, StringComparison.Ordinal))
            text = RCPCipher.Decrypt(text) ?? "";
        if (text.Length == 0)
        {
            Log.Warn(LogChannel.Storage, CurrentMode != ProcessingMode.Live
                ? "Unable to decrypt local prefs file.  Check for corruption?"
                : "Unable to decrypt File at " + urlText + "\n. Check for corruption?");
            // The caller must not report this failure again, which is why FetchAndProcessPrefSet
            // then calls EndFetch with reported set to true.
            RCPrefs.ReportPrefSetFetchCompleted(PrefSetName, false);
            return false;
        }
        var doc = RCPrefsUtils.NewDocument();
        try
        {
            // Parsing finishes before the first instruction runs, so a syntax error near the end
            // cannot leave half a set applied.
            RCPrefsUtils.LoadXml(doc, text);
        }
        catch (XmlException ex)
        {
            Log.Error(LogChannel.Storage, $"Pref set '{PrefSetName}' is not valid XML ({ex.Message}); nothing was applied.");
            RCPrefs.ReportPrefSetFetchCompleted(PrefSetName, false);
            return false;
        }
        foreach (XmlNode pref in doc.SelectNodes("RCPRoot/PrefSet/RCPref")!)
            ProcessPrefRouter(pref);
        // Success means the document was readable: skipped instructions, or no RCPref nodes at
        // all, still report true.
        RCPrefs.ReportPrefSetFetchCompleted(PrefSetName, true);
        // Marked only after the local copy went through; if it was unreadable, the next fetch with
        // FirstLaunchInit tries it again.
        if (CurrentMode == ProcessingMode.FirstLaunch)
            PlayerPrefs.SetInt(InitializedKeyPrefix + PrefSetName, 1);
        return true;
    }

    /// <summary>
    /// A missing child reads as empty text: without A no case matches, without T parsing fails, but
    /// without V a String is simply empty.
    /// </summary>
    private static string Child(XmlNode node, string name) => node.SelectSingleNode(name)?.InnerText ?? "";

    public void ProcessPrefRouter(XmlNode pref)
    {
        string action = Child(pref, "A");
        bool firstLaunch = CurrentMode == ProcessingMode.FirstLaunch;
        string key = Child(pref, "K"), value = Child(pref, "V"), type = Child(pref, "T");
        // Outside FirstLaunch mode the guards hold whatever the switches say. An unknown or
        // switched-off action does nothing and is not logged.
        switch (action)
        {
            case "0" when !firstLaunch || FirstLaunchPlainPrefs:
                SetPref(key, value, type, encrypted: false);
                break;
            case "1" when !firstLaunch || FirstLaunchEncryptedPrefs:
                SetPref(key, value, type, encrypted: true);
                break;
            case "2" when !firstLaunch || FirstLaunchMessages:
                // For a message, K holds the method name and G the object's name.
                SendToObject(Child(pref, "G"), key, value, type);
                break;
            case "3" when !firstLaunch || FirstLaunchEvents:
                TriggerEvent(key, value, type);
                break;
        }
    }

    /// <summary>
    /// The boxed type of the result selects the case in the callers' switches. As Int, "-12" passes
    /// while "1.5", " 12" and out-of-range numbers fail; as Float, "1e3" gives 1000 and "NaN" is
    /// refused. On failure the result is still the raw text, so callers must check the return value
    /// first.
    /// </summary>
    private static bool TryParse(string value, string type, out PreferenceType kind, out object parsed)
    {
        parsed = value;
        switch (type)
        {
            case "Int" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                kind = PreferenceType.Int;
                parsed = i;
                return true;
            case "Float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f):
                kind = PreferenceType.Float;
                parsed = f;
                return true;
            case "String":
                kind = PreferenceType.String;
                return true;
            default:
                kind = default;
                return false;
        }
    }

    private static void SetPref(string key, string value, string type, bool encrypted)
    {
        if (!TryParse(value, type, out var kind, out object parsed) || !RCPrefsKeyRules.Accepts(key, kind, value))
            return;
        switch (parsed)
        {
            // In each pair the guarded case must come first, since the unguarded one takes every
            // value of its type.
            case int i when encrypted: RCPrefs.SetEncryptedInt(key, i); break;
            case int i: PlayerPrefs.SetInt(key, i); break;
            case float f when encrypted: RCPrefs.SetEncryptedFloat(key, f); break;
            case float f: PlayerPrefs.SetFloat(key, f); break;
            case string s when encrypted: RCPrefs.SetEncryptedString(key, s); break;
            case string s: PlayerPrefs.SetString(key, s); break;
        }
    }

    public static void TriggerEvent(string key, string value, string type)
    {
        if (!TryParse(value, type, out var kind, out object parsed) || !RCPrefsKeyRules.Accepts(key, kind, value))
            return;
        switch (parsed)
        {
            case int i: RCPrefs.ReportIntValueUpdated(key, i); break;
            case float f: RCPrefs.ReportFloatValueUpdated(key, f); break;
            case string s:
                // Stored before the event, so a subscriber that reads the key back finds the new
                // text. Int and Float values are only passed to subscribers, not stored.
                RCPrefs.SetEncryptedString(key, s);
                RCPrefs.ReportStringValueUpdated(key, s);
                break;
        }
    }

    /// <summary>
    /// Sends the message only when a component of the object lists the method as remotely
    /// callable and no other component there would receive it too.
    /// </summary>
    private static void SendToObject(string objectName, string method, string value, string type)
    {
        var target = GameObject.Find(objectName);
        if (target is null)
        {
            Log.Warn(LogChannel.Storage, $"No object named '{objectName}' found for the preference '{method}'; no message was sent.");
            return;
        }
        if (!TryParse(value, type, out _, out object argument))
            return;
        bool listed = false;
        foreach (var component in target.GetComponents<Behaviour>())
        {
            bool lists = component is IRemoteMessageReceiver r && r.RemoteCallableNames.Contains(method);
            listed |= lists;
            // SendMessage goes to the whole object, so one component that has the method without
            // listing it blocks the call, even if another component lists it.
            if (!lists && MessageDispatcher.HasReceiver(component.GetType(), method))
            {
                Log.Warn(LogChannel.Storage, $"'{method}' on '{objectName}' is not callable from a preference set; refused.");
                return;
            }
        }
        if (!listed)
        {
            Log.Warn(LogChannel.Storage, $"'{method}' on '{objectName}' is not callable from a preference set; refused.");
            return;
        }
        target.SendMessage(method, argument, SendMessageOptions.DontRequireReceiver);
    }
}

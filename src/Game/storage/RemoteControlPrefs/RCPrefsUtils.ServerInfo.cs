using System.Xml;
using Gridiron.Engine.Content;

namespace Gridiron.Game.Storage.RemoteControlPrefs;

public static partial class RCPrefsUtils
{
    public const string ServerInfoResource = "RCPrefsServerInfo";
    public const string LocalPrefSetFolder = "PrefSets/";

    /// <summary>The url of the first PrefSet whose name is the set name, else the empty text.</summary>
    public static string PrefSetURLFromPrefSetName(string setName)
    {
        var doc = LoadServerInfoDocument();
        if (doc is null)
            return "";
        foreach (XmlNode set in doc.SelectNodes("RCPRoot/PrefSet")!)
            if (set.SelectSingleNode("name")?.InnerText == setName)
                return set.SelectSingleNode("url")?.InnerText ?? "";
        return "";
    }

    /// <summary>The parsed server information: empty for an empty resource, null (with the parse error logged) when it is not XML.</summary>
    public static XmlDocument? LoadServerInfoDocument()
    {
        string text = Resources.Load<TextAsset>(ServerInfoResource)?.Text ?? "";
        var doc = NewDocument();
        if (text.Length == 0)
            return doc;
        try
        {
            LoadXml(doc, text);
            return doc;
        }
        catch (XmlException ex)
        {
            Log.Error(LogChannel.Storage, $"{ServerInfoResource} is not valid XML: {ex.Message}");
            return null;
        }
    }

    public static List<string> PrefSetURLs() => Texts("url");

    public static List<string> PrefSetNames() => Texts("name");

    /// <summary>The local copy of a set, or null when there is no such text resource.</summary>
    public static string? LoadLocalPrefs(string setName) => Resources.Load<TextAsset>(LocalPrefSetFolder + setName)?.Text;

    private static List<string> Texts(string element)
    {
        var list = new List<string>();
        var doc = LoadServerInfoDocument();
        if (doc is null)
            return list;
        foreach (XmlNode set in doc.SelectNodes("RCPRoot/PrefSet")!)
            list.Add(set.SelectSingleNode(element)?.InnerText ?? "");
        return list;
    }

    internal static XmlDocument NewDocument() => new() { XmlResolver = null };

    /// <summary>Parses without document type definitions or outside entities.</summary>
    internal static void LoadXml(XmlDocument doc, string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        doc.Load(reader);
    }
}

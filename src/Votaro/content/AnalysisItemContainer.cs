using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Votaro.Engine;

namespace Votaro.Content;

/// <summary>How often each answer of one question or event was chosen by all players.</summary>
public sealed class AnalysisItem
{
    public int Id;
    public int AnsCounter_0;
    public int AnsCounter_1;
    public int AnsCounter_2;
}

/// <summary>
/// A group-statistics file:
/// <code>
/// &lt;AnalysisItemsCollection&gt;
///   &lt;AnalysisItems&gt;
///     &lt;AnalysisItem Id="0" AnsCounter_0="12" AnsCounter_1="3" AnsCounter_2="40" /&gt;
///   &lt;/AnalysisItems&gt;
/// &lt;/AnalysisItemsCollection&gt;
/// </code>
/// A missing counter attribute reads as 0; a counter that is not a decimal integer makes the text no
/// such file.
/// </summary>
public sealed class AnalysisItemContainer
{
    private const string RootName = "AnalysisItemsCollection";
    private const string ListName = "AnalysisItems";
    private const string ItemName = "AnalysisItem";
    private static readonly string[] ValueNames = ["Id", "AnsCounter_0", "AnsCounter_1", "AnsCounter_2"];

    public List<AnalysisItem> AnalysisItems = new();

    /// <summary>The container the XML text holds, or null when it holds no such document.</summary>
    public static AnalysisItemContainer? LoadFromText(string text)
    {
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
            });
            document = XDocument.Load(reader);
        }
        catch (XmlException)
        {
            return null;
        }
        if (document.Root is not { Name.LocalName: RootName } root) return null;
        var container = new AnalysisItemContainer();
        foreach (var element in root.Element(ListName)?.Elements(ItemName) ?? [])
        {
            if (ReadItem(element) is not { } item) return null;
            container.AnalysisItems.Add(item);
        }
        return container;
    }

    /// <summary>The container in the file at the path, or null (logged) when it cannot be read or holds no such document.</summary>
    public static AnalysisItemContainer? Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Statistics file '{path}' cannot be read: {ex.Message}");
            return null;
        }
        var container = LoadFromText(text);
        if (container is null) Log.Warning($"Statistics file '{path}' is not a statistics document.");
        return container;
    }

    /// <summary>Writes the container as XML to the file, creating or replacing it; false (logged) when it cannot be written.</summary>
    public bool Save(string path)
    {
        try
        {
            var partial = path + ".part";
            File.WriteAllText(partial, ToXml(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Statistics file '{path}' cannot be written: {ex.Message}");
            return false;
        }
    }

    public string ToXml()
    {
        var list = new XElement(ListName, AnalysisItems.Select(WriteItem));
        var document = new XDocument(new XDeclaration("1.0", "utf-8", null), new XElement(RootName, list));
        return document.Declaration + Environment.NewLine + document.ToString();
    }

    private static XElement WriteItem(AnalysisItem item)
    {
        int[] values = [item.Id, item.AnsCounter_0, item.AnsCounter_1, item.AnsCounter_2];
        return new XElement(ItemName,
            ValueNames.Select((name, i) => new XAttribute(name, values[i].ToString(CultureInfo.InvariantCulture))));
    }

    private static AnalysisItem? ReadItem(XElement element)
    {
        var values = new int[ValueNames.Length];
        for (var i = 0; i < ValueNames.Length; i++)
        {
            if (element.Attribute(ValueNames[i]) is not { } attribute) continue;
            if (!int.TryParse(attribute.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
                return null;
        }
        return new AnalysisItem { Id = values[0], AnsCounter_0 = values[1], AnsCounter_1 = values[2], AnsCounter_2 = values[3] };
    }
}

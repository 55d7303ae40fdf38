/*
 * The AddValue overloads turn each value into text on arrival, with invariant formatting so the
 * decimal mark is a point in any locale, and ToString joins the texts in the order added.
 */
using System.Globalization;
using System.Text;

namespace Gridiron.Game.Core;

/// <summary>Collects a named series of values as texts and prints them in one line.</summary>
public class ValueRecorder
{
    public string valueName = "";
    public readonly List<string> valueList = new();

    public ValueRecorder()
    {
    }

    public ValueRecorder(string name) => valueName = name;

    public void Reset() => valueList.Clear();

    public void AddValue(string value) => valueList.Add(value);
    public void AddValue(int value) => valueList.Add(value.ToString(CultureInfo.InvariantCulture));

    public void AddValue(float value, int precision = 2)
    {
        // Precision 2 gives "0.00", so 3.14159 is stored as "3.14"; zero or less gives "0", a
        // rounded whole number.
        string format = precision > 0 ? "0." + new string('0', precision) : "0";
        valueList.Add(value.ToString(format, CultureInfo.InvariantCulture));
    }

    public void AddValue(bool value) => valueList.Add(value ? "True" : "False");

    public void AddValue(Vector2 v) => valueList.Add(string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00})"));

    public void AddValue(Vector3 v) => valueList.Add(string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})"));

    /// <summary>The name, ": ", each value followed by a comma, and the last character dropped.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder(valueName).Append(": ");
        foreach (var v in valueList)
            sb.Append(v).Append(',');
        // Removes the trailing comma: values 1 and 2 under "a" give "a: 1,2". With no values it
        // removes the space, leaving "a:".
        sb.Length--;
        return sb.ToString();
    }
}

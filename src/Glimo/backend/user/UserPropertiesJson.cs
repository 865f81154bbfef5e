using System.Globalization;
using System.Text;

namespace Glimo.Backend;

/// <summary>
/// The body of a user-properties request: one flat JSON object of text values, keys in first-seen order, a later
/// value of the same name replacing the earlier one, written as {"a":"1", "b":"2"}.
/// </summary>
public static class UserPropertiesJson
{
    /// <summary>Builds the object; invalid entries are skipped and reported through <paramref name="logError"/>, when given.</summary>
    public static string Build(IEnumerable<Parameter> parameters, Action<string>? logError)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var keys = new List<string>();
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Parameter parameter in parameters)
        {
            if (string.IsNullOrEmpty(parameter.name))
            {
                logError?.Invoke("Property name is null or empty!!");
                continue;
            }

            string value = parameter.value ?? string.Empty;
            if ((parameter.name == "name" || parameter.name == "avatar") && value.Contains('|', StringComparison.Ordinal))
            {
                logError?.Invoke("Invalid character in " + value);
                continue;
            }

            if (!values.ContainsKey(parameter.name))
            {
                keys.Add(parameter.name);
            }

            values[parameter.name] = value;
        }

        var json = new StringBuilder("{");
        for (int i = 0; i < keys.Count; i++)
        {
            if (i > 0)
            {
                json.Append(", ");
            }

            AppendQuoted(json, keys[i]);
            json.Append(':');
            AppendQuoted(json, values[keys[i]]);
        }

        return json.Append('}').ToString();
    }

    /// <summary>Escapes backslash, quote and the control characters; every other character is written as it is.</summary>
    private static void AppendQuoted(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': json.Append("\\\\"); break;
                case '"': json.Append("\\\""); break;
                case '\b': json.Append("\\b"); break;
                case '\f': json.Append("\\f"); break;
                case '\n': json.Append("\\n"); break;
                case '\r': json.Append("\\r"); break;
                case '\t': json.Append("\\t"); break;
                default:
                    if (c < ' ')
                    {
                        // Other control characters would make the text invalid JSON.
                        json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        json.Append(c);
                    }

                    break;
            }
        }

        json.Append('"');
    }
}

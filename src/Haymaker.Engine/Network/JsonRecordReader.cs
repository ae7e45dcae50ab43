using System.Reflection;
using System.Text.Json;

namespace Haymaker.Engine.Network;

/// <summary>
/// Reads a JSON object into a record of string fields: each string value goes to the public instance
/// field or settable property of type string whose name equals the key exactly. Keys without a member,
/// members without a key and values that are not strings are left alone.
/// </summary>
public sealed class JsonRecordReader
{
    private readonly Action<string> log;

    /// <summary>Creates a reader that writes its failure lines to <paramref name="log"/>.</summary>
    public JsonRecordReader(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>
    /// Fills <paramref name="record"/> from <paramref name="json"/>. Returns false, writes one debug line
    /// and changes nothing when the text is not a JSON object.
    /// </summary>
    public bool FillStringFields(object record, string? json)
    {
        ArgumentNullException.ThrowIfNull(record);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            log($"json record not read, malformed text: {e.Message}");
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log($"json record not read, expected an object but found {document.RootElement.ValueKind}");
                return false;
            }

            Type type = record.GetType();
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                    Assign(type, record, property.Name, property.Value.GetString());
            }
        }
        return true;
    }

    private static void Assign(Type type, object record, string name, string? value)
    {
        const BindingFlags publicFields = BindingFlags.Public | BindingFlags.Instance;
        FieldInfo? field = type.GetField(name, publicFields);
        if (field is { IsInitOnly: false, IsLiteral: false } && field.FieldType == typeof(string))
        {
            field.SetValue(record, value);
            return;
        }

        PropertyInfo? property = type.GetProperty(name, publicFields);
        if (property is not null && property.PropertyType == typeof(string)
            && property.GetIndexParameters().Length == 0 && property.SetMethod is { IsPublic: true })
            property.SetValue(record, value);
    }
}

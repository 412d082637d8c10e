using System.Text.Json;

namespace Vexmoor.Tools;

/// <summary>
/// One value of a JSON text and where it lies in the text's bytes, with its members: an object's fields, each with
/// where its name starts, or an array's items. Enough to rewrite a few values and keep the rest byte for byte.
/// </summary>
internal sealed class JsonSpan(JsonTokenType kind, int start)
{
    public JsonTokenType Kind { get; } = kind;
    public int Start { get; } = start;
    public int End { get; set; }
    public List<(string Name, int NameStart, JsonSpan Value)> Fields { get; } = new();
    public List<JsonSpan> Items { get; } = new();

    public bool IsArray => Kind == JsonTokenType.StartArray;

    public JsonSpan? Field(string name) => Fields.FirstOrDefault(field => field.Name == name).Value;

    /// <summary>The spans of a whole text, comments skipped, as the level loader reads it.</summary>
    public static JsonSpan Of(byte[] text)
    {
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var open = new Stack<JsonSpan>();
        JsonSpan? root = null;
        (string Name, int Start)? pending = null;
        while (reader.Read())
        {
            int at = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    pending = (reader.GetString()!, at);
                    continue;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    var container = new JsonSpan(reader.TokenType, at);
                    Attach(open, container, ref pending, ref root);
                    open.Push(container);
                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop().End = (int)reader.BytesConsumed;
                    continue;
                default:
                    var value = new JsonSpan(reader.TokenType, at) { End = (int)reader.BytesConsumed };
                    Attach(open, value, ref pending, ref root);
                    continue;
            }
        }
        return root ?? throw new JsonException("no value");
    }

    private static void Attach(Stack<JsonSpan> open, JsonSpan value, ref (string Name, int Start)? pending, ref JsonSpan? root)
    {
        if (open.Count == 0) root = value;
        else if (pending is { } field) open.Peek().Fields.Add((field.Name, field.Start, value));
        else open.Peek().Items.Add(value);
        pending = null;
    }
}

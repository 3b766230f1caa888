using System.ComponentModel.DataAnnotations;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Springsling.Engine.Serialization;

/// <summary>
/// The strict way in for the files people write by hand (stage files, the world looks): any
/// bytes either give a record or a <see cref="JsonFileException"/> naming the file and the field, in time
/// and memory bounded by the file's size limit. The text must be UTF-8 without a byte order mark; the JSON
/// is checked against the record's fields (<see cref="JsonSchema"/>: types, <see cref="RequiredAttribute"/>,
/// <see cref="RangeAttribute"/>, <see cref="MaxLengthAttribute"/>, no unknown, duplicate or null entries)
/// and then read by System.Text.Json with fields included, unmapped members disallowed and the required
/// fields marked, so the two agree on what a good file is.
/// </summary>
public static class StrictJson
{
    private const int MAX_DEPTH = 32;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = MAX_DEPTH };
    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        MaxDepth = MAX_DEPTH,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { MarkRequired } },
    };

    /// <summary>The record in <paramref name="file"/>, at most <paramref name="maxBytes"/> long.</summary>
    public static T Read<T>(string file, int maxBytes) where T : class => Parse<T>(file, ReadText(file, maxBytes));

    /// <summary>The record in <paramref name="text"/>, read as if from <paramref name="file"/>.</summary>
    public static T Parse<T>(string file, string text) where T : class
    {
        var root = ParseChecked(file, text, typeof(T), _ => true);
        return Deserialize<T>(file, root);
    }

    /// <summary>The file's text: UTF-8 without a byte order mark, at most <paramref name="maxBytes"/> long.</summary>
    public static string ReadText(string file, int maxBytes)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read one byte past the limit rather than trust the length: a pipe or a device has none. A
            // file's own length sizes the buffer when it has one, so reading a small file does not cost
            // the limit's worth of memory (games that load many stages would pile up large buffers).
            bytes = new byte[stream.CanSeek ? (int)Math.Min(maxBytes + 1L, stream.Length + 1L) : maxBytes + 1];
            int length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > maxBytes) throw new JsonFileException(file, "(file)", $"is larger than {maxBytes} bytes; this cannot be a file of this kind");
            Array.Resize(ref bytes, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new JsonFileException(file, "(file)", "cannot be read: " + e.Message);
        }
        return Decode(file, bytes);
    }

    /// <summary>
    /// The JSON in <paramref name="text"/>, checked against <paramref name="type"/>. A file for which
    /// <paramref name="isWhole"/> says false is partial (one that names only what it changes in another):
    /// fields of its records (but not of list items) may then be left out.
    /// </summary>
    public static JsonElement ParseChecked(string file, string text, Type type, Func<JsonElement, bool> isWhole)
    {
        try
        {
            using var document = JsonDocument.Parse(text, DocumentOptions);
            var root = document.RootElement;
            if (JsonSchema.Check(root, type, requireFields: root.ValueKind != JsonValueKind.Object || isWhole(root)) is { } problem)
                throw new JsonFileException(file, problem.Field, problem.Message);
            return root.Clone();
        }
        catch (JsonException e)
        {
            throw new JsonFileException(file, "(file)", "is not valid JSON: " + e.Message);
        }
    }

    /// <summary>A whole record from JSON that <see cref="ParseChecked"/> has passed.</summary>
    public static T Deserialize<T>(string file, JsonElement root) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(root, SerializerOptions)
                ?? throw new JsonFileException(file, "(file)", "expects an object, found null");
        }
        catch (JsonException e)
        {
            throw new JsonFileException(file, Field(e.Path), e.Message);
        }
    }

    private static string Decode(string file, byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8))
            throw new JsonFileException(file, "(file)", "starts with a byte order mark; save it as UTF-8 without one");
        // UTF-16 text, with or without its mark, has NUL bytes (or begins FF FE / FE FF); UTF-8 JSON never does.
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || span.Contains((byte)0))
            throw new JsonFileException(file, "(file)", "is UTF-16 or binary, not UTF-8 text");
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new JsonFileException(file, "(file)", $"is not UTF-8 text (byte {e.Index} is not)");
        }
    }

    private static string Field(string? path) => path is null or "$" ? "(file)" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;

    private static void MarkRequired(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
            property.IsRequired = property.AttributeProvider?.IsDefined(typeof(RequiredAttribute), inherit: false) == true;
    }
}

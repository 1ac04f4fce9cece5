/*
 * Turns a ProgressContents into the bytes of the progress file and back. ProgressStore calls
 * Encode before a write and hands the bytes on; ProgressFiles calls Decode on load and takes
 * InvalidDataException as the sign of damage, so faults in the content must surface as that type.
 * Decode parses the JSON, Read checks the sections, and ReadInts and ReadTexts fill one shared
 * ProgressContents, which lets either spot a key the other already took.
 */
using System.Buffers;
using System.Text.Json;

namespace Morvity.Platform.Storage;

/// <summary>
/// The progress file: UTF-8 JSON, indented so a person can read and edit it, keys sorted ordinally:
/// <code>
/// {
///   "ints": { "current level": 3, "sound_status": 1 },
///   "texts": { "name": "x" }
/// }
/// </code>
/// Both sections are required, nothing else may appear, and a key sits in only one section. Anything
/// else is a damaged file: it is set aside rather than loaded half-way and then overwritten.
/// </summary>
internal static class ProgressFileFormat
{
    private const string IntsSection = "ints";
    private const string TextsSection = "texts";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// A valid file nests only two levels, the root and a section; nesting beyond eight fails in
    /// the parser and so counts as damage.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    public static byte[] Encode(ProgressContents contents)
    {
        // 4096 is only the starting capacity; the buffer grows when the state needs more.
        var buffer = new ArrayBufferWriter<byte>(4096);
        // Disposing the writer flushes its pending output into the buffer, so the newline and the
        // copy must come after this block.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsSection);
            // A dictionary promises no order; sorting makes equal contents give equal bytes.
            // Ordinal order puts "B" before "a".
            foreach (var (key, value) in contents.Ints.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject(TextsSection);
            foreach (var (key, value) in contents.Texts.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        // The array is a snapshot: ProgressWriter can write it on a worker thread while the engine
        // goes on changing the contents.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a progress file's bytes; throws <see cref="InvalidDataException"/> naming the fault.</summary>
    public static ProgressContents Decode(ReadOnlyMemory<byte> bytes)
    {
        // A text editor may have added a byte order mark; that alone does not make the file damaged.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            // The document is disposed on return, so Read has to copy names and values out and
            // keep no JsonElement.
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            return Read(document.RootElement);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"not valid JSON: {ex.Message}", ex);
        }
        catch (InvalidOperationException ex)
        {
            // JsonElement.GetString throws this for text that is not valid UTF-8.
            throw new InvalidDataException($"unreadable text: {ex.Message}", ex);
        }
    }

    private static ProgressContents Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is {Describe(root.ValueKind)}, not an object");
        var contents = new ProgressContents();
        bool sawInts = false;
        bool sawTexts = false;
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                // The guards let a section match once; a second "ints" falls through to the
                // "appears twice" case. Either section may come first.
                case IntsSection when !sawInts:
                    sawInts = true;
                    ReadInts(section.Value, contents);
                    break;
                case TextsSection when !sawTexts:
                    sawTexts = true;
                    ReadTexts(section.Value, contents);
                    break;
                case IntsSection or TextsSection:
                    throw new InvalidDataException($"the section \"{section.Name}\" appears twice");
                default:
                    throw new InvalidDataException($"unknown section \"{section.Name}\"");
            }
        }
        if (!sawInts) throw new InvalidDataException($"the section \"{IntsSection}\" is missing");
        if (!sawTexts) throw new InvalidDataException($"the section \"{TextsSection}\" is missing");
        return contents;
    }

    private static void ReadInts(JsonElement section, ProgressContents contents)
    {
        RequireObject(section, IntsSection);
        foreach (var entry in section.EnumerateObject())
        {
            // The kind is tested first because TryGetInt32 throws on a non-number, which Decode
            // would report as unreadable text. 2147483648 is a number but does not fit, so it is
            // refused.
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                throw new InvalidDataException($"\"{entry.Name}\" in \"{IntsSection}\" is not a 32-bit integer");
            // Catches a shared key when "texts" came first in the file; ReadTexts catches it in
            // the other order.
            if (contents.Texts.ContainsKey(entry.Name))
                throw new InvalidDataException($"\"{entry.Name}\" is both an integer and a text");
            // The parser keeps repeated names, so TryAdd is what detects them instead of letting
            // the last one win.
            if (!contents.Ints.TryAdd(entry.Name, value))
                throw new InvalidDataException($"\"{entry.Name}\" appears twice in \"{IntsSection}\"");
        }
    }

    private static void ReadTexts(JsonElement section, ProgressContents contents)
    {
        RequireObject(section, TextsSection);
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"\"{entry.Name}\" in \"{TextsSection}\" is not a text");
            if (contents.Ints.ContainsKey(entry.Name))
                throw new InvalidDataException($"\"{entry.Name}\" is both an integer and a text");
            if (!contents.Texts.TryAdd(entry.Name, entry.Value.GetString()!))
                throw new InvalidDataException($"\"{entry.Name}\" appears twice in \"{TextsSection}\"");
        }
    }

    private static void RequireObject(JsonElement section, string name)
    {
        // EnumerateObject throws InvalidOperationException on other kinds, so this check must
        // precede it to give a fitting message.
        if (section.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the section \"{name}\" is {Describe(section.ValueKind)}, not an object");
    }

    /// <summary>
    /// Object needs no arm, since both callers have ruled it out.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };
}

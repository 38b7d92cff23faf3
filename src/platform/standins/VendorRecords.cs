using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// What the simulated vendors keep on the phone between launches, apart from the game's own preferences: ids and
/// the consent decision. One JSON object in the data folder, replaced whole; any thread may use it.
/// </summary>
public sealed class VendorRecords(Runtime runtime)
{
    public const string FileName = "vendors.json";

    private readonly Lock gate = new();
    private readonly string path = Path.Combine(runtime.Paths.Root, FileName);
    private JsonObject? records;

    public JsonNode? Get(string key)
    {
        lock (gate)
        {
            return Records[key]?.DeepClone();
        }
    }

    public void Set(string key, JsonNode? value)
    {
        lock (gate)
        {
            if (Records.ContainsKey(key) && JsonNode.DeepEquals(Records[key], value))
            {
                return;
            }

            Records[key] = value;
            try
            {
                Files.Replace(path, Utf8(Records));
            }
            catch (Exception exception) when (Files.IsFailure(exception))
            {
                runtime.Console.Error($"{path} cannot be written: {exception.Message}");
            }
        }
    }

    /// <summary>An id made once for this installation: 32 hexadecimal digits.</summary>
    public string Id(string key)
    {
        lock (gate)
        {
            var stored = Get(key);
            if (stored is JsonValue value && value.TryGetValue<string>(out var id) && IsId(id))
            {
                return id;
            }

            if (stored is not null)
            {
                Refuse(key, stored, "no id");
            }

            id = Guid.NewGuid().ToString("N");
            Set(key, id);
            return id;
        }
    }

    /// <summary>Tells that a stored value cannot be used; the vendor goes on as if it had never been stored.</summary>
    public void Refuse(string key, JsonNode? value, string why)
    {
        var text = value?.ToJsonString() ?? "null";
        runtime.Console.Error($"{path}: the value {(text.Length > 60 ? text[..60] + "..." : text)} of \"{key}\" cannot be used ({why}), so the simulated vendor goes on as at a first launch.");
    }

    private static bool IsId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigit);

    private JsonObject Records => records ??= Read();

    /// <remarks>Written by the node itself: the serializer would first build its reflective picture of the type.</remarks>
    private static ReadOnlySpan<byte> Utf8(JsonNode node)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            node.WriteTo(writer);
        }

        return buffer.WrittenSpan;
    }

    private JsonObject Read()
    {
        try
        {
            if (!File.Exists(path))
            {
                return [];
            }

            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("It holds no object.");
        }
        catch (Exception exception) when (exception is JsonException || Files.IsFailure(exception))
        {
            runtime.Console.Error($"{path} cannot be read, so the simulated vendors start afresh: {exception.Message}");
            return [];
        }
    }
}

using System.Text;
using System.Text.Json;

namespace Zubo.Robustness;

/// <summary>
/// Damages a file the ways real files get damaged, from a seeded random source so every case can
/// be made again: flipped bits and bytes, cuts, bytes that are not UTF-8, escapes that are half a
/// surrogate pair, values of another type, numbers past every range, nesting far too deep,
/// slices lost, doubled or taken from another file.
/// </summary>
public sealed class Mutator
{
    private static readonly byte[][] BadUtf8 =
    {
        new byte[] { 0xFF }, new byte[] { 0xC3, 0x28 }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xC0, 0xAF },
        new byte[] { 0xF4, 0x90, 0x80, 0x80 }, new byte[] { 0xE2, 0x82 }, new byte[] { 0x80 },
    };

    private static readonly string[] LoneSurrogates = { "\\ud800", "\\udfff", "\\uD83D", "\\udc00x", "\\ud800\\ud800" };

    private static readonly string[] OtherValues =
    {
        "\"x\"", "\"\"", "0", "-1", "3.5", "true", "false", "null", "[]", "{}", "[1,[2,{\"a\":null}]]", "{\"int\":1}", "{\"string\":\"s\"}",
        "\"../../etc/passwd\"", "\"/tmp/x\"", "\"C:\\\\x\"", "\"a//b\"",
    };

    private static readonly string[] HugeNumbers =
    {
        "1e39", "-1e39", "1e999", "-1e999", "1e-999", "99999999999999999999", "-99999999999999999999", "2147483648", "-2147483649",
        "18446744073709551616", "3.4028236e38", "0.0000000000000000000000000000000000000000000001", "-0",
    };

    private readonly Random _random;

    public Mutator(int seed) { _random = new Random(seed); }

    /// <summary>One to three damages to <paramref name="seed"/>, with a word for each.</summary>
    public (byte[] Bytes, string Damage) Damage(byte[] seed, IReadOnlyList<byte[]> others)
    {
        var bytes = seed;
        var said = new List<string>();
        int count = 1 + _random.Next(3);
        for (int i = 0; i < count; i++)
        {
            var (damaged, what) = Once(bytes, seed, others);
            bytes = damaged;
            said.Add(what);
        }
        return (bytes, string.Join(" + ", said));
    }

    private (byte[], string) Once(byte[] bytes, byte[] seed, IReadOnlyList<byte[]> others)
    {
        // Damages that need to find values read the untouched seed; the rest work on what they get.
        switch (_random.Next(14))
        {
            case 0: return (FlipBits(bytes), "bits flipped");
            case 1: return (SetBytes(bytes), "bytes overwritten");
            case 2: return (bytes.AsSpan(0, _random.Next(bytes.Length + 1)).ToArray(), "cut short");
            case 3: return (InsertInString(bytes, Pick(BadUtf8)), "not UTF-8");
            case 4: return (InsertInString(bytes, Encoding.ASCII.GetBytes(Pick(LoneSurrogates))), "lone surrogate");
            case 5: return ReplaceValue(seed, OtherValues, "wrong type");
            case 6: return ReplaceValue(seed, HugeNumbers, "huge number");
            case 7: return (Insert(bytes, Nesting(_random.Next(2) == 0 ? 200 : 100_000)), "deep nesting");
            case 8: return (Remove(bytes), "slice lost");
            case 9: return (Insert(bytes, Slice(bytes)), "slice doubled");
            case 10: return (Insert(bytes, Slice(others.Count > 0 ? Pick(others) : bytes)), "slice of another file");
            case 11: return (Insert(bytes, Pick(new[] { new byte[] { 0 }, new byte[] { 0xEF, 0xBB, 0xBF }, "\r"u8.ToArray(), "\u2028"u8.ToArray(), "/*"u8.ToArray(), "\\"u8.ToArray() })), "odd byte");
            case 12: return (bytes.Length == 0 ? bytes : bytes.AsSpan(0, _random.Next(bytes.Length)).ToArray().Concat(Enumerable.Repeat((byte)0, _random.Next(1, 64))).ToArray(), "zeros at the end");
            default: return ReplaceValue(seed, new[] { new string('9', 400), "\"" + new string('x', 70_000) + "\"", "[" + string.Join(",", Enumerable.Repeat("{}", 5000)) + "]" }, "huge value");
        }
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private byte[] FlipBits(byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        var copy = (byte[])bytes.Clone();
        for (int n = 1 + _random.Next(8); n > 0; n--) copy[_random.Next(copy.Length)] ^= (byte)(1 << _random.Next(8));
        return copy;
    }

    private byte[] SetBytes(byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        var copy = (byte[])bytes.Clone();
        for (int n = 1 + _random.Next(4); n > 0; n--) copy[_random.Next(copy.Length)] = (byte)_random.Next(256);
        return copy;
    }

    private byte[] Insert(byte[] bytes, byte[] what)
    {
        int at = _random.Next(bytes.Length + 1);
        return bytes.AsSpan(0, at).ToArray().Concat(what).Concat(bytes.AsSpan(at).ToArray()).ToArray();
    }

    /// <summary>Inserts right after an opening quote, so the damage lands inside a text or a name.</summary>
    private byte[] InsertInString(byte[] bytes, byte[] what)
    {
        var quotes = new List<int>();
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == (byte)'"') quotes.Add(i + 1);
        if (quotes.Count == 0) return Insert(bytes, what);
        int at = Pick(quotes);
        return bytes.AsSpan(0, at).ToArray().Concat(what).Concat(bytes.AsSpan(at).ToArray()).ToArray();
    }

    private byte[] Remove(byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        int from = _random.Next(bytes.Length), length = _random.Next(1, Math.Min(64, bytes.Length - from) + 1);
        return bytes.AsSpan(0, from).ToArray().Concat(bytes.AsSpan(from + length).ToArray()).ToArray();
    }

    private byte[] Slice(byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        int from = _random.Next(bytes.Length), length = _random.Next(1, Math.Min(256, bytes.Length - from) + 1);
        return bytes.AsSpan(from, length).ToArray();
    }

    private static byte[] Nesting(int depth) => Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', depth));

    /// <summary>One value of the (valid) seed, a string, a number, an object or a list, swapped for another.</summary>
    private (byte[], string) ReplaceValue(byte[] seed, string[] replacements, string what)
    {
        var values = ValueSpans(seed);
        if (values.Count == 0) return (FlipBits(seed), "bits flipped");
        var (start, length) = Pick(values);
        var with = Encoding.UTF8.GetBytes(Pick(replacements));
        return (seed.AsSpan(0, start).ToArray().Concat(with).Concat(seed.AsSpan(start + length).ToArray()).ToArray(), what);
    }

    /// <summary>Where each value of a JSON file starts and how long it is; none when the file is not JSON.</summary>
    private static List<(int Start, int Length)> ValueSpans(byte[] json)
    {
        var spans = new List<(int, int)>();
        var options = new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 256 };
        int bom = json.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0;
        try
        {
            var reader = new Utf8JsonReader(json.AsSpan(bom), options);
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.EndObject or JsonTokenType.EndArray) continue;
                int start = (int)reader.TokenStartIndex;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    // A copy skips the container to find its end; the walk goes on inside it.
                    var inside = reader;
                    inside.Skip();
                    spans.Add((bom + start, (int)inside.BytesConsumed - start));
                }
                else spans.Add((bom + start, (int)reader.BytesConsumed - start));
            }
        }
        catch (JsonException)
        {
        }
        return spans;
    }
}

using CsCheck;

namespace TestKit;

/// <summary>
/// Runs a property over inputs from a CsCheck generator, each from its own fixed seed, so every run of the suite
/// sees the same inputs and a failure names the seed and input that broke it.
/// </summary>
public static class Seeded
{
    public static void ForAll<T>(Gen<T> gen, int iterations, Action<T> property, uint stream = 1, Func<T, string> show = null)
    {
        for (int i = 0; i < iterations; i++)
        {
            var pcg = new PCG(stream, (ulong)i * 0x9E3779B97F4A7C15UL + 1);
            string seed = pcg.ToString();
            T input = gen.Generate(pcg, null, out _);
            try
            {
                property(input);
            }
            catch (Exception e)
            {
                string shown = show != null ? show(input) : Check.Print(input);
                if (shown.Length > 400) shown = shown[..400] + "…";
                throw new Xunit.Sdk.XunitException($"The property failed at input {i} (seed {seed}): {shown}\n{e}");
            }
        }
    }

    /// <summary>Bytes that look like a JSON document: a valid one, its mutations, its truncations, or noise.</summary>
    public static Gen<byte[]> JsonishBytes(params byte[][] validDocuments)
    {
        var doc = Gen.OneOf(validDocuments);
        Gen<(int, byte)[]> editList = Gen.Int[1, 8].SelectMany(n => (IGen<(int, byte)[]>)Gen.Select(Gen.Int, Gen.Byte).Array[n]);
        Gen<byte[]> mutated = Gen.Select(doc, editList, (d, edits) =>
        {
            var bytes = new List<byte>(d);
            foreach (var (at, b) in edits)
            {
                if (bytes.Count == 0) { bytes.Add(b); continue; }
                int i = (int)((uint)at % (uint)bytes.Count);
                switch ((uint)at % 3)
                {
                    case 0: bytes[i] = b; break;
                    case 1: bytes.Insert(i, b); break;
                    default: bytes.RemoveAt(i); break;
                }
            }
            return bytes.ToArray();
        });
        Gen<byte[]> truncated = Gen.Select(doc, Gen.Int, (d, at) => d[..(int)((uint)at % (uint)(d.Length + 1))]);
        Gen<byte[]> structural = Gen.OneOf<byte[]>("{"u8.ToArray(), "}"u8.ToArray(), "["u8.ToArray(), "]"u8.ToArray(), "\""u8.ToArray(), ":"u8.ToArray(),
            ","u8.ToArray(), "\\ud800"u8.ToArray(), "\\u0000"u8.ToArray(), "1e999"u8.ToArray(), "null"u8.ToArray(), [0xFF], [0xC3], [0xED, 0xA0, 0x80])
            .Array[0, 40].Select(parts => parts.SelectMany(p => p).ToArray());
        Gen<byte[]> noise = Gen.Byte.Array[0, 200];
        return Gen.Frequency<byte[]>((4, mutated), (2, truncated), (2, structural), (1, noise), (1, doc));
    }
}

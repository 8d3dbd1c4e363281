using System.Text;
using CsCheck;

namespace HeroCity.Faults;

/// <summary>Ways of damaging any file's bytes that every family shares.</summary>
public static class Damage
{
    /// <summary>An empty file.</summary>
    public static Gen<(string, byte[])> Empty { get; } = Gen.Const(("empty", Array.Empty<byte>()));

    /// <summary>A file cut off somewhere before its last structural character (so it is never whole by chance).</summary>
    public static Gen<(string, byte[])> Truncated(byte[] whole, int keepBefore) =>
        Gen.Int[0, Math.Max(0, keepBefore - 1)].Select(n => ($"truncated: at {n}", whole[..n]));

    /// <summary>
    /// Random bytes that do not start as the file's format would (<paramref name="notFirst"/> lists the first bytes a
    /// sound file may start with), so they are never a sound file by chance.
    /// </summary>
    public static Gen<(string, byte[])> RandomBytes(string notFirst) =>
        Gen.Byte.Array[1, 400].Select(b =>
        {
            while (notFirst.Contains((char)b[0]) || b[0] is 0xEF or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            {
                b[0] = (byte)(b[0] + 37);
            }
            return ("random bytes", b);
        });

    /// <summary>
    /// A file with one to four bytes changed at random: most such files are damaged, some are still sound (a changed
    /// digit), so a check of them accepts either reading.
    /// </summary>
    public static Gen<(string, byte[])> Mutated(byte[] whole) =>
        Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte).Array[1, 4].Select(changes =>
        {
            byte[] b = (byte[])whole.Clone();
            foreach (var (at, to) in changes)
                b[at] = to;
            return ($"{MutatedKind}: {changes.Length} bytes", b);
        });

    /// <summary>The damage name of <see cref="Mutated"/> cases.</summary>
    public const string MutatedKind = "mutated";

    /// <summary>UTF-8 bytes of a text.</summary>
    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>JSON nested deeper than any reader here accepts.</summary>
    public static Gen<(string, byte[])> DeepNesting(string key) =>
        Gen.Int[65, 400].Select(depth => ($"nested: {depth} deep", Utf8("{\"" + key + "\": " + new string('[', depth) + new string(']', depth) + "}")));
}

using System.Text;
using CsCheck;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Faults;

/// <summary>
/// Damaged copies of the CSV table the data manager loads ("Load/TestTable.csv"): cut off, empty, random bytes, text
/// that is no UTF-8, a header alone, a column named twice, lines with more values than columns, repeated keys, and
/// random mixes of separators. Each is read by a data manager made as a scene makes it, in a folder whose "Save" copy
/// holds an earlier good table.
/// </summary>
public sealed class TableFaults : FaultFamily
{
    private const string Sound = "ID,Name,Hp,Speed\n1,勇者,100,3.5\n2,Tank,300,1\n3,Jeep,150,6";
    private const string EarlierSave = "ID,Name,Hp,Speed\n1,勇者,90,3.5";

    /// <inheritdoc/>
    public override string Name => "tables";

    /// <inheritdoc/>
    public override Gen<FaultCase> Cases { get; } = Gen.OneOf(
            Damage.Empty,
            Damage.Truncated(Damage.Utf8(Sound), Sound.Length),
            Damage.RandomBytes(""),
            NotUtf8(),
            Gen.OneOf(Gen.Const("ID,Name,Hp"), Gen.Const("ID,Name,Hp\r"), Gen.Const("just one line")).Select(t => ("header alone: " + t, Damage.Utf8(t))),
            Gen.Int[1, 3].Select(i => ($"column twice: {i}", Damage.Utf8(Sound.Replace("Speed", new[] { "ID", "Name", "Hp" }[i - 1], StringComparison.Ordinal)))),
            Gen.Select(Gen.Int[1, 3], Gen.Int[1, 5], (line, extra) => ($"too many values: line {line + 1}", Damage.Utf8(WithExtraValues(line, extra)))),
            Gen.Int[1, 3].Select(line => ($"repeated key: {line}", Damage.Utf8(Sound + "\n" + line + ",again,1,1"))),
            Gen.Select(Gen.Char["ab,\n\r 1"].Array[0, 80], cs => ("separator mix: " + cs.Length, Damage.Utf8(new string(cs)))))
        .Select(d => new FaultCase("tables", d.Item1, d.Item2));

    // Damage that the reader must name: every kind but a cut-off file and text made of table characters.
    private static readonly string[] Named = ["empty", "header alone", "column twice", "too many values", "repeated key", "not UTF-8"];

    private static string WithExtraValues(int line, int extra)
    {
        string[] lines = Sound.Split('\n');
        lines[line] += string.Concat(Enumerable.Repeat(",x", extra));
        return string.Join("\n", lines);
    }

    private static Gen<(string, byte[])> NotUtf8() =>
        Gen.Select(Gen.Int[0, Sound.Length], Gen.OneOf(Gen.Const((byte)0xFF), Gen.Const((byte)0xC3), Gen.Const((byte)0x80), Gen.Const((byte)0xED)),
            (at, bad) =>
            {
                byte[] good = Encoding.UTF8.GetBytes(Sound);
                int cut = Math.Min(at, good.Length);
                // Land on a character boundary, so the inserted byte is the only fault.
                while (cut < good.Length && (good[cut] & 0xC0) == 0x80)
                    cut++;
                return ($"not UTF-8: byte {bad:X2} at {cut}", (byte[])[.. good[..cut], bad, .. good[cut..]]);
            });

    /// <inheritdoc/>
    public override void Check(FaultCase damaged, string folder, Random choices)
    {
        string load = Path.Combine(folder, "Load", "TestTable.csv");
        string save = Path.Combine(folder, "Save", "TestTable.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(load)!);
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllBytes(load, damaged.Bytes);
        File.WriteAllText(save, EarlierSave);

        var host = new Host(new HostOptions { DataFolder = folder });
        DataManager data;
        using (LogCapture log = Log.Capture())
        {
            data = new SceneObject("DataManager").AddComponent<DataManager>();
            data.SceneObject.SetActive(false);
            if (Named.Any(n => damaged.Damage.StartsWith(n, StringComparison.Ordinal)))
            {
                Expect(log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains(load, StringComparison.Ordinal)),
                    $"no warning names {load}: {string.Join(" | ", log.Lines)}");
            }
        }
        Expect(File.ReadAllBytes(load).AsSpan().SequenceEqual(damaged.Bytes), "the load file was changed");
        Expect(!File.Exists(save + ".tmp"), "a temporary file was left beside the save");
        string saved = File.ReadAllText(save);
        if (data._table == null)
        {
            Expect(saved == EarlierSave, "no table was loaded, yet the earlier save was replaced");
            return;
        }
        Expect(saved == data._table.GetContent(), "the save does not hold the table");
        // What was saved reads back as the same table. A table without records is written as its header alone, which
        // reads as no table: the format's own limit, and the save folder is only ever written.
        if (data._table.Count == 0)
        {
            return;
        }
        CSVTable? again = CSVTable.CreateTable("TestTable", saved, out _);
        Expect(again != null && again.GetContent() == saved, $"the saved table does not read back the same: \"{saved}\"");
        GC.KeepAlive(host);
    }
}

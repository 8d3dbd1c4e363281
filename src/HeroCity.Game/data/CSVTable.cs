using System.Collections;
using System.Text;
using HeroCity.Engine;

/// <summary>
/// A named in-memory table of text records read from and written to comma-separated text. Records are kept by
/// primary key in insertion order; every misuse is logged and leaves the table as it was.
/// </summary>
public class CSVTable : IEnumerable<CSVDataObject>
{
    private readonly string _name;
    private readonly List<string> _atrributeKeys;
    private readonly OrderedDictionary<string, CSVDataObject> _dataObjDic = new();

    /// <summary>Makes an empty table; <paramref name="atrributeKeys"/> are the column names, primary-key column first.</summary>
    public CSVTable(string name, IEnumerable<string> atrributeKeys)
    {
        _name = name ?? string.Empty;
        _atrributeKeys = new List<string>(atrributeKeys ?? Array.Empty<string>());
    }

    /// <summary>The table's name.</summary>
    public string Name => _name;

    /// <summary>The column names, primary-key column first.</summary>
    public IReadOnlyList<string> AtrributeKeys => _atrributeKeys;

    /// <summary>Number of records.</summary>
    public int Count => _dataObjDic.Count;

    /// <summary>A record by primary key; setting adds it (see <see cref="AddDataObject"/>).</summary>
    public CSVDataObject? this[string key]
    {
        get => GetDataObject(key);
        set => AddDataObject(key, value);
    }

    /// <summary>The record with a primary key, or none (with an error line).</summary>
    public CSVDataObject? GetDataObject(string key)
    {
        if (key != null && _dataObjDic.TryGetValue(key, out var data))
        {
            return data;
        }

        Log.Error("The table not include data of this key." + key);
        return null;
    }

    /// <summary>Adds a record whose key and signature match and whose key is not taken yet.</summary>
    public void AddDataObject(string key, CSVDataObject? value)
    {
        if (value == null || key != value.ID)
        {
            Log.Error("所设对象的主键值与给定主键值不同！设置失败！");
            return;
        }

        if (value.GetFormat() != GetFormat())
        {
            Log.Error("所设对象的的签名与表的签名不同！设置失败！");
            return;
        }

        if (_dataObjDic.ContainsKey(key))
        {
            Log.Error("表中已经存在主键为 '" + key + "' 的对象！设置失败！");
            return;
        }

        _dataObjDic.Add(key, value);
    }

    /// <summary>Removes a record; a missing key is logged.</summary>
    public void DeleteDataObject(string key)
    {
        if (key == null || !_dataObjDic.Remove(key))
        {
            Log.Error("The table not include the key.");
        }
    }

    /// <summary>Removes every record.</summary>
    public void DeleteAllDataObject() => _dataObjDic.Clear();

    /// <summary>The signature: every column name followed by "-".</summary>
    public string GetFormat() => CsvFormat.Signature(_atrributeKeys);

    /// <summary>The table as file text: the header line, then one line per record, "\n" between lines.</summary>
    public string GetContent()
    {
        var content = new StringBuilder();
        foreach (var column in _atrributeKeys)
        {
            content.Append((column + ",").Trim());
        }

        RemoveLast(content);
        if (_dataObjDic.Count == 0)
        {
            Log.Warning("The table is empty, fuction named 'GetContent()' will just retrun key's list.");
            return content.ToString();
        }

        foreach (var data in _dataObjDic.Values)
        {
            content.Append('\n').Append(data.ID).Append(',');
            foreach (var pair in data)
            {
                content.Append((pair.Value + ",").Trim());
            }

            RemoveLast(content);
        }

        return content.ToString();
    }

    /// <summary>The records in insertion order.</summary>
    public IEnumerator<CSVDataObject> GetEnumerator() => _dataObjDic.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <inheritdoc/>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var data in _dataObjDic.Values)
        {
            text.Append(data.ToString()).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Parses file text into a table: line 1 holds the column names, each further line one record with its primary
    /// key first. Blanks around names and values and every carriage return are dropped. Returns none for text of
    /// fewer than two lines, or whose header names a column twice (its values could not be told apart).
    /// </summary>
    public static CSVTable? CreateTable(string tableName, string tableContent) => CreateTable(tableName, tableContent, out _);

    /// <summary>
    /// Parses file text into a table as <see cref="CreateTable(string, string)"/> does, and says what in the text
    /// could not be used: why there is no table, or which lines were left out.
    /// </summary>
    public static CSVTable? CreateTable(string tableName, string tableContent, out IReadOnlyList<string> problems)
    {
        var found = new List<string>();
        problems = found;
        var lines = (tableContent ?? string.Empty).Replace("\r", string.Empty).Split('\n');
        if (lines.Length < 2)
        {
            Log.Error("The csv file is not csv table format.");
            found.Add("it has no line of records under its header");
            return null;
        }

        var columns = lines[0].Split(',').Select(c => c.Trim()).ToArray();
        if (columns.GroupBy(c => c, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1) is { } twice)
        {
            // Values are kept by column name: a second column of the same name would take the first one's values.
            Log.Error("The csv file is not csv table format.");
            found.Add("its header names the column \"" + twice.Key + "\" twice");
            return null;
        }

        var table = new CSVTable(tableName, columns);
        for (var line = 1; line < lines.Length; line++)
        {
            var values = lines[line].Split(',');
            if (values.Length > columns.Length)
            {
                // No quoting exists, so such a line cannot be told apart from a broken one: it is left out.
                Log.Error("The csv line has more values than the table has keys. line:" + (line + 1));
                found.Add("line " + (line + 1) + " has " + values.Length + " values for " + columns.Length + " columns and is left out");
                continue;
            }

            var attributes = new Dictionary<string, string>();
            for (var k = 1; k < values.Length; k++)
            {
                attributes[columns[k]] = values[k].Trim();
            }

            var key = values[0].Trim();
            var before = table.Count;
            table.AddDataObject(key, new CSVDataObject(key, attributes, columns));
            if (table.Count == before)
            {
                found.Add("line " + (line + 1) + " repeats the key \"" + key + "\" and is left out");
            }
        }

        return table;
    }

    private static void RemoveLast(StringBuilder text)
    {
        if (text.Length > 0)
        {
            text.Length--;
        }
    }
}

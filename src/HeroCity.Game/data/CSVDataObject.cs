using System.Collections;
using System.Text;
using HeroCity.Engine;

/// <summary>One record of a CSV table: its primary key and the values of the other columns.</summary>
public class CSVDataObject : IEnumerable<KeyValuePair<string, string>>
{
    private readonly string _major;
    private readonly string[] _allKeys;
    private readonly Dictionary<string, string> _atrributesDic;

    /// <summary>Makes a record; <paramref name="allKeys"/> are the table's column names, primary-key column first.</summary>
    public CSVDataObject(string major, Dictionary<string, string> atrributesDic, string[] allKeys)
    {
        _major = major ?? string.Empty;
        _atrributesDic = atrributesDic ?? new Dictionary<string, string>();
        _allKeys = allKeys ?? Array.Empty<string>();
    }

    /// <summary>The primary key.</summary>
    public string ID => _major;

    /// <summary>All column names of the table, primary-key column first.</summary>
    public string[] AllKeys => _allKeys;

    /// <summary>A column's value; see <see cref="GetValue"/> and <see cref="SetKey"/>.</summary>
    public string this[string key]
    {
        get => GetValue(key);
        set => SetKey(key, value);
    }

    /// <summary>The value of a column, or the empty string (with an error line) when the record has no such column.</summary>
    public string GetValue(string key)
    {
        if (key != null && _atrributesDic.TryGetValue(key, out var value))
        {
            return value;
        }

        Log.Error("The data not include value of this key.");
        return string.Empty;
    }

    /// <summary>Changes the value of an existing column; an unknown column is logged and changes nothing.</summary>
    public void SetKey(string key, string value)
    {
        if (key == null || !_atrributesDic.ContainsKey(key))
        {
            Log.Error("The data not include the key.");
            return;
        }

        _atrributesDic[key] = value ?? string.Empty;
    }

    /// <summary>The signature: every column name followed by "-".</summary>
    public string GetFormat() => CsvFormat.Signature(_allKeys);

    /// <summary>The (column, value) pairs in column order.</summary>
    public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
    {
        // Column order comes from the table's names; the map holds only the columns after the primary key.
        for (var i = 1; i < _allKeys.Length; i++)
        {
            if (_atrributesDic.TryGetValue(_allKeys[i], out var value))
            {
                yield return new KeyValuePair<string, string>(_allKeys[i], value);
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <inheritdoc/>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var pair in this)
        {
            text.Append(pair.Key).Append(": ").Append(pair.Value).Append(".  ");
        }

        return text.ToString();
    }
}

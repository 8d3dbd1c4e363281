using System.Text;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// Loads one CSV table from the data folder's "Load" folder when it is created and writes it to the "Save" folder
/// (again whenever a value is set and when it is disabled). It belongs to its scene.
/// </summary>
public class DataManager : BaseManager<DataManager>
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Reading refuses bytes that are no UTF-8: replacing them would change the values without a word.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The folder the table is read from.</summary>
    public string _loadPath = string.Empty;

    /// <summary>The folder the table is written to.</summary>
    public string _savePath = string.Empty;

    /// <summary>The table's name and file name (without ".csv").</summary>
    public string _fileName = "TestTable";

    /// <summary>The table, or none when it could not be read.</summary>
    public CSVTable? _table;

    /// <summary>The table's text as last loaded, kept for inspection.</summary>
    public string svc = string.Empty;

    /// <summary>The creation step (without the singleton base step): load the table, then save it.</summary>
    protected override void Awake()
    {
        // A host that keeps nothing on disk has no data folder: the paths stay empty and nothing is read or written.
        if (Host.DataFolder != null)
        {
            _loadPath = Path.Combine(Host.DataFolder, "Load") + Path.DirectorySeparatorChar;
            _savePath = Path.Combine(Host.DataFolder, "Save") + Path.DirectorySeparatorChar;
        }

        // A missing or unreadable file stops the creation step; the table stays none.
        TryLoad(out var stop);
        if (!stop)
        {
            Save();
        }
    }

    /// <summary>Saves the table.</summary>
    protected override void OnDisable() => Save();

    /// <summary>Reads the table from the load folder.</summary>
    public void Load() => TryLoad(out _);

    /// <summary>Writes the table to the save folder, creating the folder when needed.</summary>
    public void Save()
    {
        if (_table == null)
        {
            Log.Error("The table is null.");
            return;
        }

        if (_savePath.Length == 0)
        {
            Log.Error("The table cannot be saved: the host has no data folder.");
            return;
        }

        try
        {
            if (!Directory.Exists(_savePath))
            {
                Log.Info("未找到路径, 已自动创建");
                Directory.CreateDirectory(_savePath);
            }

            var content = _table.GetContent();
            // Written beside the file first and renamed over it: a save cut off half-way leaves the old file whole.
            var file = _savePath + _fileName + ".csv";
            var tmp = file + ".tmp";
            File.WriteAllText(tmp, content, Utf8);
            File.Move(tmp, file, overwrite: true);
            Log.Info("保存到数据" + content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The table could not be saved to " + _savePath + ": " + e.Message);
        }
    }

    /// <summary>The record's text, or the empty string when there is no such record.</summary>
    public string GetAllTableInfo(string key) => _table?.GetDataObject(key)?.ToString() ?? string.Empty;

    /// <summary>One value of one record, or the empty string.</summary>
    public string GetItemTableInfo(string key, string item) => _table?.GetDataObject(key)?.GetValue(item) ?? string.Empty;

    /// <summary>Changes one value of a record, then saves.</summary>
    public void SetItemTableInfo(string key, string item, string newValue)
    {
        var data = _table?.GetDataObject(key);
        if (data == null)
        {
            return;
        }

        data.SetKey(item, newValue);
        Save();
    }

    /// <summary>Removes every record (saved at the next save).</summary>
    public void DeleteAllTableInfo() => _table?.DeleteAllDataObject();

    /// <summary>Removes one record (saved at the next save).</summary>
    public void DeleteItemTableInfo(string key) => _table?.DeleteDataObject(key);

    private static string Text(byte[] bytes)
    {
        ReadOnlySpan<byte> mark = [0xEF, 0xBB, 0xBF];
        var skip = bytes.AsSpan().StartsWith(mark) ? mark.Length : 0;
        return StrictUtf8.GetString(bytes, skip, bytes.Length - skip);
    }

    private bool TryLoad(out bool stop)
    {
        stop = false;
        if (_loadPath.Length == 0 || !Directory.Exists(_loadPath))
        {
            Log.Error("The file not be found in this path. path:" + _loadPath);
            return false;
        }

        var file = _loadPath + _fileName + ".csv";
        string text;
        try
        {
            text = Text(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The file not be found in this path. path:" + file + " (" + e.Message + ")");
            stop = true;
            return false;
        }
        catch (DecoderFallbackException e)
        {
            Log.Warning("table file " + file + " is not UTF-8 text (" + e.Message + "); no table is loaded and nothing is saved");
            _table = null;
            stop = true;
            return false;
        }

        Log.Info("       ~~~~~~~~~         " + text);
        _table = CSVTable.CreateTable(_fileName, text, out var problems);
        if (problems.Count > 0)
        {
            Log.Warning("table file " + file + ": " + string.Join("; ", problems)
                        + (_table == null ? "; no table is loaded and nothing is saved" : string.Empty));
        }

        if (_table == null)
        {
            stop = true;
            return false;
        }

        svc = _table.GetContent();
        Log.Info("获取到数据" + svc);
        return true;
    }
}

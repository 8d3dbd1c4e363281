namespace HeroCity.Engine;

/// <summary>The steps of a preference save, in order, as the save's test seam reports them.</summary>
internal enum PreferenceSaveStep
{
    /// <summary>The text is ready; no file has been touched yet.</summary>
    BeforeTemporaryWrite,

    /// <summary>Half of the text is in the temporary file.</summary>
    DuringTemporaryWrite,

    /// <summary>The temporary file is complete and flushed; the main file is still the old one.</summary>
    BeforeRename,

    /// <summary>The temporary file has become the main file, the old main file the backup.</summary>
    AfterRename,
}

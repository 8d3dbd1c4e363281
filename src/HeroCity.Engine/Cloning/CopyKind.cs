namespace HeroCity.Engine;

/// <summary>How one field is carried into a copy.</summary>
internal enum CopyKind
{
    /// <summary>Copied as it is (numbers, strings, enums, structs of such).</summary>
    Plain,

    /// <summary>A scene object, transform or behaviour: the copy's own when it is inside the copied hierarchy.</summary>
    Remap,

    /// <summary>Copied deeply (arrays, lists, dictionaries, [Serializable] classes, structs that hold such).</summary>
    Deep,

    /// <summary>Declared as object, an interface or an abstract class: handled by what the value really is.</summary>
    Dynamic,

    /// <summary>Not taken over: the copy keeps what its constructor gave it (delegates, routines, other collections).</summary>
    Fresh,

    /// <summary>Shared with the original (assets: clips, materials, configuration objects).</summary>
    Shared,
}

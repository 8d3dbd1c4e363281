using CsCheck;

namespace HeroCity.Faults;

/// <summary>
/// One kind of file the game reads (the archive's preference file, the settings and key map, a CSV table): a generator
/// of damaged copies and the check of what the game does with one. Checks run on one thread each, in a folder of
/// their own that is empty when a check starts.
/// </summary>
public abstract class FaultFamily
{
    /// <summary>The family's name in reports.</summary>
    public abstract string Name { get; }

    /// <summary>True when the readers checked keep caches of the main thread's: the family's cases then run one at a time.</summary>
    public virtual bool OneAtATime => false;

    /// <summary>The damaged files this family makes.</summary>
    public abstract Gen<FaultCase> Cases { get; }

    /// <summary>Puts the case in the folder, lets the game read it, and throws <see cref="FaultCheckException"/> at the first broken promise.</summary>
    public abstract void Check(FaultCase damaged, string folder, Random choices);

    /// <summary>Throws when the condition does not hold.</summary>
    protected static void Expect(bool condition, string what)
    {
        if (!condition)
        {
            throw new FaultCheckException(what);
        }
    }
}

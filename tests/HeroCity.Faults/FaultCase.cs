namespace HeroCity.Faults;

/// <summary>One generated damaged file: which file it stands for, how it was damaged, and its bytes.</summary>
public sealed record FaultCase(string Family, string Damage, byte[] Bytes)
{
    /// <summary>The case as a failure report shows it: family, damage and the start of the bytes.</summary>
    public override string ToString()
    {
        string text = System.Text.Encoding.UTF8.GetString(Bytes, 0, Math.Min(Bytes.Length, 300));
        return $"{Family} / {Damage} ({Bytes.Length} bytes): {text}";
    }
}

/// <summary>A broken promise of the game's handling of a damaged file.</summary>
public sealed class FaultCheckException(string message) : Exception(message);

/// <summary>A tank set-up record; kept for scene data that carries it, it holds nothing yet.</summary>
[Serializable]
public record TankConfig;

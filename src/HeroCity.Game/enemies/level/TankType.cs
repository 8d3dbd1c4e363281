/// <summary>The kind of a level tank.</summary>
public enum TankType
{
    /// <summary>The one kind there is.</summary>
    美式坦克 = 0,
}

/// <summary>Kinds of grabbable hit objects.</summary>
public enum ArticlesType
{
    电线杆 = 0,
    坦克炮口 = 1,
}

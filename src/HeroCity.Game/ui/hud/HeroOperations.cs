using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using HeroCity.Engine;

/// <summary>
/// The operations the HUD's buttons call on the hero controllers, the mech and the skill controllers, by their names.
/// The brute's, the armoured flyer's and the mech's controllers are built beside the HUD; until each type is in the
/// build the HUD finds the controller on its object by its type name and calls the operation on it alone (the skill
/// controller beside it has operations of the same names, which must not run twice). An object without the
/// controller, or a controller without the operation, is not called. Once a type lands, a direct call can replace its
/// entry here.
/// </summary>
public static class HeroOperations
{
    /// <summary>The brute's controller type.</summary>
    public const string VaduController = "VaduEventCtrl";

    /// <summary>The armoured flyer's controller type.</summary>
    public const string DezeController = "DEZEEventCtrl";

    /// <summary>The mech's controller type.</summary>
    public const string MechController = "IsCtrl";

    private static readonly ConcurrentDictionary<(Type, string, Type?), Delegate?> Operations = new();

    [ThreadStatic]
    private static List<Behaviour>? found;

    /// <summary>Brute: grab what is at hand.</summary>
    public const string OnCatchBtnClick = "OnCatchBtnClick";

    /// <summary>Brute: throw what it holds.</summary>
    public const string OnThrowBtnClick = "OnThrowBtnClick";

    /// <summary>Brute: the melee combo.</summary>
    public const string OnFitClick = "OnFitClick";

    /// <summary>Brute: invincible sprint.</summary>
    public const string OnWuDiBtnClick = "OnWuDiBtnClick";

    /// <summary>Brute: overhead laser.</summary>
    public const string OnLayZerClick = "OnLayZerClick";

    /// <summary>Brute: black hole.</summary>
    public const string OnDarkHoleClick = "OnDarkHoleClick";

    /// <summary>Brute: ground pound.</summary>
    public const string OnFitGroundClick = "OnFitGroundClick";

    /// <summary>Brute: get into the car at hand.</summary>
    public const string OnDriveBtnClick = "OnDriveBtnClick";

    /// <summary>Brute: get out of the car.</summary>
    public const string OnDriveExcitBtnClick = "OnDriveExcitBtnClick";

    /// <summary>Armoured flyer: a gift skill by its <see cref="GiftSkillType"/>.</summary>
    public const string GetSkilChange = "GetSkilChange";

    /// <summary>Armoured flyer: the flight stick's vertical axis beyond its dead zone.</summary>
    public const string MoveVer = "MoveVer";

    /// <summary>Armoured flyer: the flight stick inside its dead zone.</summary>
    public const string EndMoveVer = "EndMoveVer";

    /// <summary>Armoured flyer: leave flight.</summary>
    public const string ChangeMove = "ChangeMove";

    /// <summary>Armoured flyer: toggle cruise flight.</summary>
    public const string ChangeFlyCruises = "ChangeFlyCruises";

    /// <summary>Mech: the missile pair.</summary>
    public const string OnFeiDanBtnClick = "OnFeiDanBtnClick";

    /// <summary>Mech: guns on.</summary>
    public const string ShootStart = "ShootStart";

    /// <summary>Mech: guns off.</summary>
    public const string ShootEnd = "ShootEnd";

    /// <summary>The controller of a type (by its name) on a body, or none.</summary>
    public static Behaviour? Find(SceneObject? body, string controller)
    {
        if (!body.Exists())
        {
            return null;
        }
        List<Behaviour> list = found ??= new List<Behaviour>();
        list.Clear();
        body!.GetComponents(list);
        Behaviour? match = null;
        foreach (Behaviour b in list)
        {
            if (!b.IsDestroyed && b.GetType().Name == controller)
            {
                match = b;
                break;
            }
        }
        list.Clear();
        return match;
    }

    /// <summary>Calls the controller's public operation of that name; false when there is no controller or no such operation.</summary>
    public static bool Call(Behaviour? controller, string operation)
    {
        if (!controller.Exists() || Operation(controller!.GetType(), operation, null) is not Action<Behaviour> call)
        {
            return false;
        }
        call(controller);
        return true;
    }

    /// <summary>Calls the controller's public operation of that name that takes the value.</summary>
    public static bool Call<T>(Behaviour? controller, string operation, T value)
    {
        if (!controller.Exists() || Operation(controller!.GetType(), operation, typeof(T)) is not Action<Behaviour, T> call)
        {
            return false;
        }
        call(controller, value);
        return true;
    }

    // A compiled call of a public instance method with no parameter, or with one that takes the value; made once.
    private static Delegate? Operation(Type type, string name, Type? value) =>
        Operations.GetOrAdd((type, name, value), static key =>
        {
            (Type owner, string method, Type? arg) = key;
            Type[] parameters = arg is null ? Type.EmptyTypes : [arg];
            MethodInfo? info = owner.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, parameters);
            if (info is null)
            {
                return null;
            }
            ParameterExpression self = Expression.Parameter(typeof(Behaviour), "self");
            UnaryExpression typed = Expression.Convert(self, owner);
            if (arg is null)
            {
                return Expression.Lambda<Action<Behaviour>>(Expression.Call(typed, info), self).Compile();
            }
            ParameterExpression v = Expression.Parameter(arg, "value");
            Type action = typeof(Action<,>).MakeGenericType(typeof(Behaviour), arg);
            return Expression.Lambda(action, Expression.Call(typed, info, v), self, v).Compile();
        });
}

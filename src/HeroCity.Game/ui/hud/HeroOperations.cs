using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using HeroCity.Engine;

/// <summary>
/// The operations the HUD's buttons call on the brute's controller, by their names. The brute's controller is built
/// beside the HUD; until its type is in the build the HUD finds it on the hero by its type name and calls the
/// operation on it alone (the skill controller beside it has operations of the same names, which must not run
/// twice). A hero without the controller, or a controller without the operation, is not called. Once the type lands,
/// direct calls replace this class.
/// </summary>
public static class HeroOperations
{
    /// <summary>The brute's controller type.</summary>
    public const string VaduController = "VaduEventCtrl";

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

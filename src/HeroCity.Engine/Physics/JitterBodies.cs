using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

/// <summary>
/// Makes Jitter worlds and bodies with room for their first contacts. Jitter makes a body's contact set and
/// connection list empty and grows them on its first contact, which for a shot or a new enemy comes frames after the
/// body was made; its table of contacts is split into shards that each grow on their first contact, whenever that
/// comes. Sizing them up front keeps those allocations in the frames that make the world and its objects.
/// </summary>
internal static class JitterBodies
{
    // Room for the contacts a moving body usually has at once (the ground, a wall, another body).
    private const int ContactRoom = 3;

    // Contacts per shard of the world's table before it grows (a busy street has a few hundred in all).
    private const int ShardRoom = 32;

    private static bool reachable = true;

    /// <summary>A new body of the world; a body that will move gets room for its connections too.</summary>
    public static JBody Create(World world, bool moves)
    {
        JBody body = world.CreateRigidBody();
        if (!reachable)
        {
            return body;
        }
        try
        {
            Contacts(body).EnsureCapacity(ContactRoom);
            if (moves)
            {
                Connections(body).EnsureCapacity(ContactRoom + 1);
            }
        }
        catch (MissingFieldException)
        {
            // Another Jitter build: the bodies still work, they only grow their sets later.
            reachable = false;
        }
        return body;
    }

    /// <summary>Gives each shard of the world's contact table room for its first contacts.</summary>
    public static void MakeRoom(World world)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;
        try
        {
            object? table = typeof(World).GetField("arbiters", Own)?.GetValue(world);
            if (table?.GetType().GetField("dictionaries", Own)?.GetValue(table) is Dictionary<ArbiterKey, Arbiter>[] shards)
            {
                foreach (Dictionary<ArbiterKey, Arbiter> shard in shards)
                {
                    shard.EnsureCapacity(ShardRoom);
                }
            }
        }
        catch (Exception e) when (e is FieldAccessException or TargetException)
        {
            // Another Jitter build: the table still works, it only grows later.
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JBody> Connections(JBody body);
}

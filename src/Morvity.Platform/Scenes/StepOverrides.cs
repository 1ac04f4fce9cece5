using System.Collections.Concurrent;
using System.Reflection;

namespace Morvity.Platform.Scenes;

/// <summary>
/// Which per-frame steps a component type overrides, found once per type. Most components leave them
/// empty, and the frame loop calls a step only on the components whose type has it.
/// </summary>
internal static class StepOverrides
{
    private static readonly ConcurrentDictionary<Type, bool[]> Known = new();

    /// <summary>The steps run for every live component each frame, in the order of their lists in the world.</summary>
    public static readonly LifeStep[] FrameSteps = { LifeStep.FixedUpdate, LifeStep.Update, LifeStep.LateUpdate };

    public static int IndexOf(LifeStep step) => step switch
    {
        LifeStep.FixedUpdate => 0,
        LifeStep.Update => 1,
        LifeStep.LateUpdate => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, "not a per-frame step"),
    };

    /// <summary>For each of <see cref="FrameSteps"/>, whether the type (or a base below Component) overrides it.</summary>
    public static bool[] Of(Type type) => Known.GetOrAdd(type, Find);

    private static bool[] Find(Type type)
    {
        var overrides = new bool[FrameSteps.Length];
        for (int i = 0; i < FrameSteps.Length; i++) overrides[i] = Overrides(type, FrameSteps[i].ToString());
        return overrides;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, declared, Type.EmptyTypes);
            // A method that only hides the step by name is never called by the frame loop.
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}

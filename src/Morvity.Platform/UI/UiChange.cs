using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>
/// Setters of interface settings store through here, so the interface knows to lay out, hit-test and
/// draw again only when a value really changed.
/// </summary>
internal static class UiChange
{
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (Store(ref field, value)) owner.MarkInterfaceChanged();
    }

    /// <summary>Stores the value; true when it differs from the old one, bit for bit (texts and objects by equality).</summary>
    public static bool Store<T>(ref T field, T value)
    {
        bool same = Same(field, value);
        field = value;
        return !same;
    }

    private static bool Same<T>(T a, T b)
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>()) return EqualityComparer<T>.Default.Equals(a, b);
        // Bits, not ==: 0 and -0 differ, and a NaN stored again is no change.
        ReadOnlySpan<byte> x = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref a), Unsafe.SizeOf<T>());
        ReadOnlySpan<byte> y = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref b), Unsafe.SizeOf<T>());
        return x.SequenceEqual(y);
    }
}

using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>
/// What every trap trigger shares: how it finds its trap, which contact calls for which action, and
/// what the two actions do to an animated trap or a cannon.
/// </summary>
public static class TrapActions
{
    public const int None = -1;
    public const int Spring = 0;
    public const int Disarm = 1;

    /// <summary>The trigger parameter of a disarmable trap's animator.</summary>
    public const string DisableTrigger = "disableTrigger";

    /// <summary>The first child of the first object with the holder's tag, or none.</summary>
    public static GameObject? FindTrap(string holderTag)
    {
        GameObject? holder = GameObject.FindWithTag(holderTag);
        return holder != null && holder.transform.childCount > 0 ? holder.transform.GetChild(0).gameObject : null;
    }

    /// <summary>
    /// The action a contact calls for, by the other object's tag, the first rule that matches:
    /// anything of the three with <paramref name="lineandcar"/>; the vehicle when the vehicle springs
    /// the trap; the line when the line disarms it.
    /// </summary>
    public static int Choose(string tag, bool condition, bool lineandcar)
    {
        bool vehicle = tag is "car" or "wheel";
        if ((vehicle || tag == "line") && lineandcar) return Spring;
        if (vehicle && condition) return Spring;
        if (tag == "line" && !condition) return Disarm;
        return None;
    }

    /// <summary>Shows the fired picture on the trigger's own sprite renderer; none set keeps the picture.</summary>
    public static void ShowFired(Component trigger, Picture? trapOnSprite)
    {
        if (trapOnSprite == null) return;
        if (trigger.GetComponent<SpriteRenderer>() is { } renderer) renderer.sprite = trapOnSprite;
        else Debug.LogError($"trigger \"{trigger.name}\" has a fired picture but no sprite renderer to show it");
    }

    /// <summary>Spring or disarm; any other number, or no trap, does nothing.</summary>
    public static void Apply(GameObject? trap, int num, bool condition)
    {
        if (num == Spring) SpringTrap(trap, condition);
        else if (num == Disarm) DisarmTrap(trap);
    }

    /// <summary>An animated trap's animator is switched to <paramref name="condition"/>; a cannon is armed.</summary>
    public static void SpringTrap(GameObject? trap, bool condition)
    {
        if (trap == null) return;
        if (trap.GetComponent<Animator>() is { } animator) animator.enabled = condition;
        else if (trap.GetComponent<Canon>() is { } cannon) cannon.fire = true;
    }

    /// <summary>An animated trap takes its way out; a cannon is left alone.</summary>
    public static void DisarmTrap(GameObject? trap)
    {
        if (trap?.GetComponent<Animator>() is { } animator) animator.SetTrigger(DisableTrigger);
    }
}

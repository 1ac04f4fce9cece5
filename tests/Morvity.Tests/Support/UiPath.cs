using System.Globalization;
using Morvity.Platform.Scenes;

namespace Morvity.Tests.Support;

/// <summary>Finds interface objects by their path of names; a last part like "levelButton(Clone)[2]" takes the second of that name.</summary>
internal static class UiPath
{
    public static GameObject? Find(GameObject? root, string path)
    {
        if (root == null) return null;
        int bracket = path.LastIndexOf('[');
        if (bracket < 0 || !path.EndsWith(']')) return root.transform.Find(path)?.gameObject;
        int nth = int.Parse(path[(bracket + 1)..^1], CultureInfo.InvariantCulture);
        string withName = path[..bracket];
        int slash = withName.LastIndexOf('/');
        Transform? parent = slash < 0 ? root.transform : root.transform.Find(withName[..slash]);
        string name = withName[(slash + 1)..];
        return parent?.children.Where(c => c.gameObject.name == name).Skip(nth - 1).FirstOrDefault()?.gameObject;
    }
}

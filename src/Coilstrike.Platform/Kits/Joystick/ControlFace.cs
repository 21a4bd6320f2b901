using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>
/// Shows or hides everything drawn below an on-screen control: the parts the kit made and whatever the scene
/// hung on it (a caption, an icon), so that nothing is left on the screen when the control goes.
/// </summary>
internal static class ControlFace
{
    public static void ShowBelow(Transform root, bool shown)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.GetComponent<Image>() is { } image)
            {
                image.Enabled = shown;
            }

            if (child.SceneObject.GetComponent<Text>() is { } text)
            {
                text.Enabled = shown;
            }

            ShowBelow(child, shown);
        }
    }
}

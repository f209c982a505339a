using Iteru.MapView;
using Iteru.Scripting;

namespace Iteru.Tool;

/// <summary>
/// For looks at and tests of the bare game screen: closes every event dialog as soon as it is drawn,
/// as a player pressing Escape would, so the start's dialogs do not cover the map.
/// </summary>
public static class CloseDialogsOnCue
{
    /// <summary>Called after every frame drawn.</summary>
    public static void AfterFrame(int framesDrawn) =>
        EventDialogController.Of(MapViewController.Current?.Owner?.Scene)?.Dismiss();
}

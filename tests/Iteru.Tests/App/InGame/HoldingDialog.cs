using Iteru.Scripting;

namespace Iteru.Tests.App.InGame;

/// <summary>A dialog that stays open until the test closes it, holding the effect queue meanwhile.</summary>
public sealed class HoldingDialog : IDialog
{
    public bool IsShown { get; private set; }

    public int Shown { get; private set; }

    public void Show()
    {
        IsShown = true;
        Shown++;
    }

    public bool IsActive() => IsShown;

    public void Close() => IsShown = false;
}

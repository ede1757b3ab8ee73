namespace Kickway.Engine.Ui;

using Kickway.Engine.Core;
using Kickway.Engine.Input;

// Placeholder until the interface model lands.
public sealed class UiSystem
{
    public UiSystem(Runtime runtime) { }

    public void ProcessInput(InputState input) { }
}

using Vistas.Engine.Scene;

namespace Vistas.Game.Tests.Story;

/// <summary>Runs a test's check at the end of every frame, after the story has done its frame's work.</summary>
public sealed class EveryFrame : Component, ILateUpdatable
{
    public Action Check = () => { };

    public void LateUpdate() => Check();
}

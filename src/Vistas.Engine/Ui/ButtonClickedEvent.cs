using Vistas.Engine.Events;

namespace Vistas.Engine.Ui;

/// <summary>The click listeners of a button.</summary>
public sealed class ButtonClickedEvent : EventList
{
}

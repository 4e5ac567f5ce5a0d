using Vistas.Engine.Events;

namespace Vistas.Game.presentation;

/// <summary>The actions an <see cref="EventController"/> runs for one moment of its object.</summary>
public class OnPressEvent : EventList
{
}

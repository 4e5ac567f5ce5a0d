namespace Vistas.Engine.Input;

/// <summary>Receives pointer up events on its object (or on a child that catches input and has no handler of its own).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

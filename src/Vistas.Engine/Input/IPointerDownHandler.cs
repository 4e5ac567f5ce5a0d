namespace Vistas.Engine.Input;

/// <summary>Receives pointer down events on its object (or on a child that catches input and has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

namespace Vistas.Engine.Input;

/// <summary>Receives pointer click events on its object (or on a child that catches input and has no handler of its own).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

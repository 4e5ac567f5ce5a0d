namespace Vistas.Engine.Input;

/// <summary>Receives pointer enter events on its object (or on a child that catches input and has no handler of its own).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

namespace Vistas.Engine.Input;

/// <summary>Receives pointer exit events on its object (or on a child that catches input and has no handler of its own).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

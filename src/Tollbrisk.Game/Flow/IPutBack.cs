namespace Tollbrisk.Game.Flow;

/// <summary>A behaviour that keeps motion of its own (a fall speed) and must forget it when its object is put back in the world.</summary>
public interface IPutBack
{
    void OnPutBack();
}

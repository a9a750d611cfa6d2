namespace Kestrune.Engine;

/// <summary>Marks a component that receives pointer events; events go to the nearest such handler up the tree.</summary>
public interface IEventSystemHandler
{
}

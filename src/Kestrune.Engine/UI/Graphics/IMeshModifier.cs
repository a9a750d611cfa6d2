namespace Kestrune.Engine;

/// <summary>A component beside a graphic that changes its mesh after it is built (an outline, a shadow).</summary>
public interface IMeshModifier
{
    void ModifyMesh(UIMesh mesh);
}

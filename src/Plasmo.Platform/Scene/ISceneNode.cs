namespace Plasmo.Platform;

/// <summary>A scene object, or a component standing for its owner, so that builders can chain calls on either.</summary>
public interface ISceneNode
{
    SceneObject Owner { get; }
}

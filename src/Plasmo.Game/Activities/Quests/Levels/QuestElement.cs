namespace Plasmo.Activities;

/// <summary>What a level can ask for, in the order in which it asks; the names are part of stored keys and of events.</summary>
public enum QuestElement
{
    proto,
    protoColor,
    deco,
    decoColor,
    deco2,
    decoColor2,
}

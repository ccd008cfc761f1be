namespace Velmo.Engine.Skeletal;

/// <summary>One attachment of a skin: the slot it is for and the name it is looked up by.</summary>
public readonly record struct SkinEntry(int SlotIndex, string Name, Attachment Attachment);

namespace Velmo.Content.Model;

/// <summary>A slot of a rig: its bone and which skin family fills it ("Skin" for the body).</summary>
internal sealed record RigSlot(string Name, string Bone, string Owner);

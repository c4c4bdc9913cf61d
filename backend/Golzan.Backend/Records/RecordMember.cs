namespace Golzan.Backend.Records;

/// <summary>One member of the player record: its name on the wire, its column and its kind.</summary>
public sealed record RecordMember(string Name, string Column, MemberKind Kind)
{
    public bool IsList => Kind is MemberKind.Levels or MemberKind.Unlocks or MemberKind.Formation;

    public bool IsText => Kind is MemberKind.Name;
}

namespace Engine.Templates;

/// How an error names a member: <c>field "Tablar[1].Tab" on component "TabControl"</c>.
internal readonly record struct MemberLabel(string Kind, string Member, string Owner)
{
    /// A member of the value this label names (or of the owner itself, when the member is empty).
    public MemberLabel Child(string name) => this with { Member = Member.Length == 0 ? name : Member + "." + name };

    /// An element of the list this label names.
    public MemberLabel Item(int index) => this with { Member = $"{Member}[{index}]" };

    public override string ToString() => $"{Kind} \"{Member}\" on {Owner}";
}

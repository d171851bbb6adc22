namespace Parapet.Engine;

/// <summary>A bone named once, with its id computed once, for clips that write it every frame.</summary>
public sealed class AnimationBone
{
    public AnimationBone(string name)
    {
        this.name = name;
        id = Animator.StringToHash(name);
    }

    public string name { get; }

    public int id { get; }

    public override string ToString() => name;
}

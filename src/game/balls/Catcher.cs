/// <summary>Takes whatever falls onto it out of play.</summary>
public sealed class Catcher : Behaviour
{
    protected override void OnContactEnter(in Contact contact) => GamePool.Instance.Free(contact.Other.SceneObject);
}

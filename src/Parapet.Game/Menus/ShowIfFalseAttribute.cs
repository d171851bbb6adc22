namespace Parapet.Game;

/// <summary>For the scene editor: show the field only while another field is false (or true, inverted). Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class ShowIfFalseAttribute(string conditionalPropertyName, bool invertCondition) : Attribute
{
    public string ConditionalPropertyName { get; set; } = conditionalPropertyName;

    public bool InvertCondition { get; set; } = invertCondition;
}

using System.ComponentModel;

namespace Game.Tests.GraphFixture.attribute;

/// <summary>Names the target only as an attribute's typeof argument, which the metadata keeps by name.</summary>
[TypeConverter(typeof(target.AttributeTarget))]
public sealed class AttributeUser;

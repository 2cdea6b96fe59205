using System.Linq.Expressions;
using System.Reflection;

namespace Wildmarch.Platform.Core;

/// <summary>A compiled getter and setter for one field, so copying many objects avoids slow reflection.</summary>
internal sealed class FieldAccessor
{
    public FieldAccessor(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var typedField = Expression.Field(Expression.Convert(target, field.DeclaringType!), field);
        Get = Expression.Lambda<Func<object, object?>>(Expression.Convert(typedField, typeof(object)), target).Compile();

        // Expressions cannot assign read-only fields; reflection can, and copies need their own lists there too.
        Set = field.IsInitOnly
            ? field.SetValue
            : Expression.Lambda<Action<object, object?>>(Expression.Assign(typedField, Expression.Convert(value, field.FieldType)), target, value).Compile();
    }

    public Func<object, object?> Get { get; }

    public Action<object, object?> Set { get; }
}

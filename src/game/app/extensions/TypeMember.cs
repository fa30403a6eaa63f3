using System.Linq.Expressions;
using System.Reflection;

namespace Varnel.Utilits;

public static class TypeMember<T>
{
    /// <summary>The member that an expression such as <c>tower => tower.EndDate</c> names.</summary>
    /// <exception cref="InvalidCastException">The expression is not a member access.</exception>
    public static MemberInfo GetProperty<TReturn>(Expression<Func<T, TReturn>> expression) => ((MemberExpression)expression.Body).Member;
}

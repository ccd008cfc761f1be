using System.Linq.Expressions;
using System.Reflection.Emit;
using System.Text.Json;

// Makes dynamic methods the ways a game does at start (reflection-based JSON, compiled expressions, plain
// DynamicMethod) on several threads, lets them go, and runs the finalizers that free them.
var rounds = args.Length > 0 ? int.Parse(args[0]) : 2000;
var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
{
    for (var i = 0; i < rounds; i++)
    {
        var method = new DynamicMethod("Add" + i, typeof(int), [typeof(int), typeof(int)]);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Add);
        il.Emit(OpCodes.Ret);
        _ = method.CreateDelegate<Func<int, int, int>>()(i, t);
        var x = Expression.Parameter(typeof(int));
        _ = Expression.Lambda<Func<int, int>>(Expression.Multiply(x, Expression.Constant(i)), x).Compile()(3);
        if (i % 100 == 0)
        {
            // A new options object each time: its reflection-made accessors are dropped with it.
            _ = JsonSerializer.Serialize(new Record(i, "n" + i, [i, i + 1]), new JsonSerializerOptions());
            GC.Collect();
        }
    }
})).ToList();
threads.ForEach(t => t.Start());
threads.ForEach(t => t.Join());
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();
Console.WriteLine("dynamic methods made and freed");
return 0;

internal sealed record Record(int Id, string Name, int[] Values);

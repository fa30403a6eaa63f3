// Each test runs in a worker process (the assembly is also the worker's program), so that its copy of the engine goes with it.
[assembly: TestFramework("Varnel.Testing.PlaysApart", "Varnel.Testing")]

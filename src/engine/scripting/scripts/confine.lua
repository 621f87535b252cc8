-- The foreign function interface reaches every native function and every address of the process. The engine's own
-- scripts have taken what they need of it by now; the content's scripts come from outside and reach it neither
-- through require nor by name. A chunk of their own named "ffi" is still theirs to load. The module is handed to the
-- state, which holds it for its life: its types and their metatables must outlive the module's place in the loaded
-- modules, or the collector would free what every 64-bit integer still points to.
local ffi = package.loaded.ffi
package.loaded.ffi = nil
package.preload.ffi = nil
_G.ffi = nil
return ffi
